using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoCompetitionCommands;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Social.Competition;

/// <summary>
/// The competition's server client: one routine per command, each posting its record through its own
/// <see cref="SoUtil_Competition"/> and handing the reply to the lobby or the play; and the one popup that is the
/// loading notice and the message of the whole competition. Several requests may be pending at once.
/// </summary>
public sealed class Competitionmm : Component
{
    public const string LoadingText = "서버에서\n정보를 받아오는 중입니다.";
    public const string UnknownErrorText = "알 수 없는 오류가 발생했습니다";

    public const string phpAddress = C.Path;

    private CompetitionHandler competitionHandler = null!;
    private CompetitionPlayHandler competitionPlayHandler = null!;
    private mm mm = null!;
    private GameObject errorPopup = null!;
    private Label errorTx = null!;
    private GameObject errorCloseBt = null!;

    // Runs after the popup closes by its button; the play's window closes with a refused report.
    private Action? afterClose;

    // Taken when each request is sent, so a player who signed in after the scene started sends the new id.
    private string uid => mm.saveload?.uid ?? "";

    /// <summary>The scene's client, the lobby and the play it answers, and the popup with its text and close button.</summary>
    public void Connect(mm client, CompetitionHandler lobby, CompetitionPlayHandler play, GameObject popup, Label text, GameObject closeButton)
    {
        mm = client;
        competitionHandler = lobby;
        competitionPlayHandler = play;
        errorPopup = popup;
        errorTx = text;
        errorCloseBt = closeButton;
    }

    public bool IsShowingMessage => errorPopup.ActiveSelf && errorCloseBt.ActiveSelf;

    public void OpenLoadingPopup()
    {
        errorTx.Text = LoadingText;
        errorCloseBt.SetActive(false);
        errorPopup.SetActive(true);
    }

    public void OpenErrorPopup(string error)
    {
        errorTx.Text = error;
        errorCloseBt.SetActive(true);
        errorPopup.SetActive(true);
    }

    public void CloseErrorPopup() => errorPopup.SetActive(false);

    /// <summary>The close button: the popup closes, and what waited for it follows.</summary>
    public void CloseErrorPopupBt()
    {
        CloseErrorPopup();
        var then = afterClose;
        afterClose = null;
        then?.Invoke();
    }

    /// <summary>What follows when the message now shown is closed by its button.</summary>
    public void CloseThen(Action then) => afterClose = then;

    public void OpenCompetitionPopup() => OpenCompetition();

    public void StartCompetition(IReadOnlyList<int> workerNums) => Competition(workerNums);

    public void ReselectWorker(int num, int cost) => Reselect(num, cost);

    public void EndCompetition(int floor, int addFloor) => End(floor, addFloor);

    public void Rewards() => Reward();

    public void Ranking(string cmd) => Rank(cmd);

    public void OpenCompetition() => Send(Record<SoDataCompetition>(C.OpenCompetition), reply =>
    {
        if (reply.OpenCompetitionResult is not { onOff: { } onOff, count: { } count } open)
            return false;
        competitionHandler.CallbackOpenCompetitionPopup(onOff, count, open.floor, open.countTime, false);
        return true;
    }, code =>
    {
        if (code is C.NotInSeason or C.Settling)
            competitionHandler.CallbackOpenCompetitionPopup_NotInDates();
    });

    public void Competition(IReadOnlyList<int> workerNums)
    {
        var record = Record<SoDataStartCompetition>(C.StartCompetition);
        record.workerArr = [.. workerNums];
        Send(record, reply =>
        {
            if (reply.StartCompetition?.workerCount is not { } counts)
                return false;
            competitionHandler.CallbackStartCompetition(counts);
            return true;
        }, code =>
        {
            if (code == C.SeasonChanged)
                competitionHandler.CallbackStartCompetition_Midnight();
        });
    }

    public void Reselect(int num, int cost)
    {
        var record = Record<SoDataReselectWorker>(C.ReselectWorker);
        record.dia = V.Dia.Read(mm.Transport.Preferences);
        record.workerNum = num;
        record.workerCost = cost;
        // The server charges the reselection's diamonds, so it goes out after a save of the device's balance.
        mm.Priced.Send(charge => Request(record, reply =>
        {
            if (reply.ReselectWorker is not { } reselect)
                return false;
            charge.Paid(reselect.dia);
            competitionHandler.CallbackReselectionWorker(num, reselect.workerCount, reselect.onOff);
            return true;
        }, code =>
        {
            if (code == C.DayChanged)
                competitionHandler.CallbackReselectionWorker_Midnight();
        }, competitionHandler.ReselectionAnswered));
    }

    public void End(int floor, int addFloor)
    {
        var record = Record<SoDataEndCompetition>(C.EndCompetition);
        record.floor = floor;
        record.addFloor = addFloor;
        Send(record, _ =>
        {
            competitionPlayHandler.CallbackEndGame();
            return true;
        }, _ => competitionPlayHandler.EndRefused());
    }

    public void Reward() => Send(Record<SoDataCompetition>(C.Reward), reply =>
    {
        if (reply.rewardList is not { rankList: { } ranks, rewardString: { } rewards })
            return false;
        competitionHandler.CallbackRewardPopup(ranks, rewards);
        return true;
    });

    public void Rank(string cmd) => StartRoutine(RankRequest(Record<SoDataCompetition>(cmd)));

    private T Record<T>(string cmd) where T : SoDataCompetition, new() =>
        new() { uid = uid, cmd = cmd, versionNum = VersionInfo.Android_version };

    private void Send(SoDataCompetition record, Func<SoDataCompetitionResult, bool> ok, Action<int>? refused = null, Action? answered = null) =>
        StartRoutine(Request(record, ok, refused, answered));

    private IEnumerator<Wait> Request(SoDataCompetition record, Func<SoDataCompetitionResult, bool> ok, Action<int>? refused, Action? answered)
    {
        var sender = new SoUtil_Competition(mm.Addresses.Feature, mm.Transport);
        var send = sender.Send(phpAddress, record);
        while (send.MoveNext())
            yield return send.Current;

        answered?.Invoke();
        var reply = sender.ReadsAs<SoDataCompetitionResult>() ? sender.GetObject<SoDataCompetitionResult>() : null;
        if (reply?.result is null)
        {
            // No readable answer: the popup tells so; only the play's report gives its window back.
            OpenErrorPopup(UnknownErrorText);
            refused?.Invoke(0);
            yield break;
        }

        if (reply.result != SoResultCode.OK)
        {
            OpenErrorPopup(reply.errorLog ?? UnknownErrorText);
            refused?.Invoke(reply.errorCode);
            yield break;
        }

        if (!ok(reply))
            OpenErrorPopup(UnknownErrorText);
    }

    private IEnumerator<Wait> RankRequest(SoDataCompetition record)
    {
        var sender = new SoUtil_Competition(mm.Addresses.Feature, mm.Transport);
        var send = sender.Send(phpAddress, record);
        while (send.MoveNext())
            yield return send.Current;

        var reply = sender.ReadsAs<SoDataCompetitionRankListResult>() ? sender.GetObject<SoDataCompetitionRankListResult>() : null;
        if (reply?.result is null)
            OpenErrorPopup(UnknownErrorText);
        else if (reply.result != SoResultCode.OK)
            OpenErrorPopup(reply.errorLog ?? UnknownErrorText);
        else
            competitionHandler.CallbackRankingPopup(reply);
    }
}
