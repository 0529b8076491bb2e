using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoCompetitionCommands;
using P = Skyrise.Protocol.SoCompetitionPlay;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Social.Competition;

/// <summary>
/// The competition lobby: the entry gates, the thirteen kinds with what the server says of each today, the three
/// slots, the season clock, and the reward and ranking panels; it applies the server's replies and hands an
/// admitted start to the play.
/// </summary>
public sealed class CompetitionHandler : Component
{
    public const string FloorGateText = "1500층 이상 입장가능합니다.";
    public const string AlreadySelectedText = "이미 선택한 일꾼입니다.";
    public const string SlotsFullText = "선택한 일꾼이 3명이상입니다.";
    public const string TooFewText = "일꾼이 부족합니다.";
    private const int Kinds = P.Kinds;
    private const int Slots = P.Slots;

    private IPreferenceStore prefs = null!;
    private IPlayerAccount saveLoad = null!;
    private IGameState gameState = null!;
    private Main main = null!;
    private Competitionmm cmm = null!;
    private CompetitionLobbyWindows windows = null!;
    private CompetitionKinds kinds = null!;
    private CompetitionSlots slots = null!;
    private CompetitionReselection reselection = null!;
    private CompetitionBoard board = null!;

    private int floor;
    private int countTime;
    private RoutineHandle? ct;

    public CompetitionPlayHandler playHandler { get; private set; } = null!;

    /// <summary>The three slots: a kind, or -1 for an empty slot.</summary>
    public IReadOnlyList<int> selectedWorkerNumsArr => slots.Kinds;

    public IReadOnlyList<double> workerWorkload => kinds.Workloads;

    public void Connect(IPreferenceStore store, IPlayerAccount account, IGameState state, Main mainState, CompetitionPlayHandler play,
        Competitionmm client, CompetitionLobbyWindows lobbyWindows)
    {
        prefs = store;
        saveLoad = account;
        gameState = state;
        main = mainState;
        playHandler = play;
        cmm = client;
        windows = lobbyWindows;
        kinds = lobbyWindows.Kinds;
        slots = lobbyWindows.Slots;
        reselection = lobbyWindows.Reselection;
        board = lobbyWindows.Board;
    }

    protected override void Start() => slots.EmptyAll();

    /// <summary>The competition button: the floor gate and the signed-in check, then the lobby.</summary>
    public void openMainPopup()
    {
        saveLoad.FirstUID();
        if (V.Score.Read(prefs) < P.EntryFloor)
        {
            cmm.OpenErrorPopup(FloorGateText);
            return;
        }

        if (!saveLoad.IsSignedInAsPlayer())
        {
            saveLoad.OpenGoLogonLogin();
            return;
        }

        TestOpenMain();
    }

    /// <summary>The lobby without its entry checks; bound only with the debug setting.</summary>
    public void TestOpenMain()
    {
        kinds.TakeOwned(prefs);
        WorkerWorkload();
        windows.MarkTab(0);
        OpenCompetitionPopup();
        windows.Lobby.SetActive(true);
    }

    public void CloseMainPopup()
    {
        StopCountCompetitionTime();
        windows.Lobby.SetActive(false);
    }

    public void OpenCompetitionPopup()
    {
        gameState.AutoSave();
        cmm.OpenLoadingPopup();
        cmm.OpenCompetitionPopup();
        CloseRewardPopup();
        CloseRankingObj();
    }

    public void SelectWorker(int num)
    {
        if (!CompetitionWorkers.IsKind(num))
            return;
        if (slots.Holds(num))
            cmm.OpenErrorPopup(AlreadySelectedText);
        else if (SelectedWorkerCount() >= Slots)
            cmm.OpenErrorPopup(SlotsFullText);
        else if (kinds.IsUsed(num))
            OpenReselectionPopup(num);
        else
        {
            slots.Put(SelectedWorkerIndex(), num);
            DisplaySelectedWorker();
            CompetitionText();
        }
    }

    public void CancelSelectWorker(int btNum)
    {
        if ((uint)btNum >= Slots)
            return;
        slots.Empty(btNum);
        DisplaySelectedWorker();
        CompetitionText();
    }

    public void StartCompetition()
    {
        if (SelectedWorkerCount() < Slots)
        {
            cmm.OpenErrorPopup(TooFewText);
            return;
        }

        cmm.OpenLoadingPopup();
        cmm.StartCompetition(slots.Kinds);
    }

    public void OpenReselectionPopup(int workerNum) => reselection.Open(workerNum, kinds.ReselectCosts[workerNum]);

    /// <summary>The yes button: one request at a time, so a second press cannot pay twice.</summary>
    public void ClickReselectionBt()
    {
        if (reselection.TryAsk())
            cmm.ReselectWorker(reselection.Kind, kinds.ReselectCosts[reselection.Kind]);
    }

    /// <summary>Any answer to a reselection, or none, gives the yes button back.</summary>
    public void ReselectionAnswered() => reselection.Answered();

    public void CloseReselectPopup() => reselection.Close();

    public void OpenRewardPopup()
    {
        cmm.OpenLoadingPopup();
        CloseCompetitionPopup();
        CloseRankingObj();
        cmm.Rewards();
    }

    public void OpenTotalRankingPopup() => OpenRanking(C.TotalRank);

    public void OpenPersonalRankingPopup() => OpenRanking(C.PersonalRank);

    public void CloseCompetitionPopup() => windows.WorkerPanel.SetActive(false);

    public void CloseRewardPopup() => board.CloseRewards();

    public void CloseRankingObj() => board.CloseRanking();

    public void CallbackOpenCompetitionPopup(int[] onOff, int[] counts, int floor, int countTime, bool midnight)
    {
        kinds.Apply(onOff, counts);

        // Floors of a report the server has not taken yet stay on the play's tower, so it goes on from them.
        this.floor = floor;
        playHandler.floor = floor + playHandler.addfloor;
        Redraw();
        if (!midnight)
            cmm.CloseErrorPopup();
        windows.StartButton.IsEnabled = true;
        windows.WorkerPanel.SetActive(true);
        this.countTime = countTime;
        StartCountCompetitionTime();
    }

    public void CallbackOpenCompetitionPopup_NotInDates()
    {
        kinds.ClearAll();
        floor = playHandler.floor = 0;
        WorkerWorkload();
        Redraw();
        windows.StartButton.IsEnabled = false;
        StopCountCompetitionTime();
        windows.CountTimeText.GameObject.SetActive(false);
        windows.WorkerPanel.SetActive(true);
    }

    public void CallbackStartCompetition(int[] workerCount)
    {
        for (var i = 0; i < Slots; i++)
        {
            var k = slots.Kinds[i];
            if (CompetitionWorkers.IsKind(k))
                kinds.SetUsed(k, i < workerCount.Length ? workerCount[i] : null);
        }

        Competition();
    }

    /// <summary>A new season began: every kind plays again from the ground, behind the server's message.</summary>
    public void CallbackStartCompetition_Midnight() =>
        CallbackOpenCompetitionPopup(Enumerable.Repeat(1, Kinds).ToArray(), new int[Kinds], 0, countTime, true);

    /// <summary>The server took the reselection's diamonds, which the wallet has paid by then.</summary>
    public void CallbackReselectionWorker(int workerNum, int count, int onOff)
    {
        reselection.Done();
        if (CompetitionWorkers.IsKind(workerNum))
        {
            kinds.Set(workerNum, onOff, count);

            // With every slot filled while the reply was on its way, the kind only becomes available.
            var free = SelectedWorkerIndex();
            if (free >= 0 && !slots.Holds(workerNum))
                slots.Put(free, workerNum);
        }

        Redraw();
        CloseReselectPopup();
    }

    public void CallbackReselectionWorker_Midnight()
    {
        kinds.MakeAllAvailable();
        WorkerReselectCost();
        DisplaySelectedWorker();
        OnOffCost_Img();
        CloseReselectPopup();
    }

    public void CallbackRewardPopup(string[] rankString, string[] rewardString)
    {
        board.ShowRewards(rankString, rewardString);
        cmm.CloseErrorPopup();
    }

    public void CallbackRankingPopup(SoDataCompetitionRankListResult rankList)
    {
        DisplayRanking(rankList);
        board.OpenRanking();
        cmm.CloseErrorPopup();
    }

    public void CreateRankingList() => board.CreateRows();

    /// <summary>The hundred rows, made on the first reply, show the reply's entries in order; the rest are hidden.</summary>
    public void DisplayRanking(SoDataCompetitionRankListResult rankList)
    {
        if (board.Rows.Count == 0)
            CreateRankingList();
        board.Display(rankList);
    }

    /// <summary>Each kind's competition workload from its awakening, rebirth and the two medal upgrades.</summary>
    public void WorkerWorkload() => kinds.ComputeWorkloads(prefs);

    public void WorkerReselectCost() => kinds.ComputePrices();

    public void OnOffCost_Img() => kinds.DrawButtons(main.dia);

    public void DisplaySelectedWorker() => slots.DrawPictures(kinds);

    public void CompetitionText()
    {
        slots.WriteTexts(kinds.Workloads);
        windows.FloorText.Text = "건설한 층 수: " + floor.ToString(CultureInfo.InvariantCulture);
        windows.NextFloorText.Text = "다음 층의 필요 건설량: " + main.calculator.ChangeNumber2(playHandler.TotalWorkload_Floor());
    }

    public int SelectedWorkerCount() => slots.Count();

    public int SelectedWorkerIndex() => slots.FirstEmpty();

    public void StartCountCompetitionTime()
    {
        if (ct != null)
            return;
        windows.CountTimeText.GameObject.SetActive(true);
        ct = StartRoutine(countCompetitionTime());
    }

    public void StopCountCompetitionTime()
    {
        if (ct == null)
            return;
        windows.CountTimeText.GameObject.SetActive(false);
        StopRoutine(ref ct);
    }

    public IEnumerator<Wait> countCompetitionTime()
    {
        var label = windows.CountTimeText;
        while (countTime > 0)
        {
            label.Text = TimeTexts.Days(countTime);
            yield return Wait.Seconds(1);
            countTime--;
        }

        label.GameObject.SetActive(false);
        ct = null;
    }

    /// <summary>Hands the admitted start to the play with the aquarium's fish as they are now.</summary>
    public void Competition()
    {
        playHandler.fish10Effect = 3 * V.FishCount.Read(prefs, 10);
        playHandler.fishCount17 = V.FishCount.Read(prefs, 17);
        playHandler.fishCount20 = V.FishCount.Read(prefs, 20);
        playHandler.fishCount23 = V.FishCount.Read(prefs, 23);
        playHandler.fishCount27 = V.FishCount.Read(prefs, 27);
        playHandler.StartGame(slots.Kinds, floor + playHandler.addfloor, slots.WorkloadPerSec);
    }

    /// <summary>The play is over: the three slots are empty for the next.</summary>
    public void EmptySelection() => slots.EmptyAll();

    public static string SuperWorkerIcon(int swn) => CompetitionWorkers.SuperWorkerIcon(swn);

    private void OpenRanking(string cmd)
    {
        cmm.OpenLoadingPopup();
        CloseCompetitionPopup();
        CloseRewardPopup();
        CloseRankingObj();
        cmm.Ranking(cmd);
    }

    private void Redraw()
    {
        WorkerReselectCost();
        DisplaySelectedWorker();
        OnOffCost_Img();
        CompetitionText();
    }
}
