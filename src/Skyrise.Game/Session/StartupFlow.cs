using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Game.Core;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Session;

/// <summary>
/// The main scene's start-up and resume around the server's time: the loaded scene asks for it (again and
/// again while there is no connection) and goes on with the first answer; a resume measures the time away anew.
/// </summary>
internal sealed class StartupFlow(SaveLoad owner, BuildingSale sale, OfflineReward offline)
{
    private const double FirstRetrySeconds = 2;
    private const double MaxRetrySeconds = 30;

    private SaveLoadLinks links = null!;
    private IPreferenceStore preferences = null!;
    private RoutineHandle? startTimeRequest;

    // Scene start has run: a resume before it has nothing to go on with.
    private bool sceneStarted;
    private bool timeRequestFailed;

    // The stored clock as it was when the game came back, before the rent tick moves it on.
    private int resumeStoredClock = -1;

    public StartupState State { get; private set; }

    /// <summary>
    /// Start-up is over as the player sees it: the server time came, the account that signs in by itself has
    /// signed in, and every request sent so far has had its reply, so the windows those replies open (the day
    /// quests, the question about an account's save) are open.
    /// </summary>
    public bool IsSettled => State == StartupState.Running
        && (!links.LogonManager.SignsInByItself || links.LogonManager.IsLogIn())
        && links.Client.Transport.RequestsInFlight == 0;

    public void Connect(SaveLoadLinks parts, IPreferenceStore store)
    {
        links = parts;
        preferences = store;
    }

    public void Woken() => State = StartupState.Woken;

    public void SceneStarted() => sceneStarted = true;

    /// <summary>The local state is in the managers: asks for the server's time.</summary>
    public void Loaded()
    {
        State = StartupState.Started;
        owner.StopRoutine(ref startTimeRequest);
        startTimeRequest = owner.StartRoutine(RequestStartTime());
    }

    /// <summary>The rest of start-up, once the first server time has arrived; runs once per scene.</summary>
    public void ServerTimeArrived()
    {
        if (State != StartupState.Started)
        {
            return;
        }

        State = StartupState.Running;
        owner.StopRoutine(ref startTimeRequest);
        if (timeRequestFailed)
        {
            // The window said the game could not go on; now it does.
            links.AdManager.CloseNotConnectObj();
        }

        owner.LeftTime();
        links.PremiumHandler.timeGap = offline.TimeGap;
        links.PremiumHandler.Premium_Ini_Skills();

        owner.StartAdIni();
        links.PremiumHandler.StartRemainSkill();
        links.Main.Main_Ini();

        // A player coming back finds what to press next on screen.
        links.DynamicScroll.OpenAtNextAction();
        links.InAppHandler.InApp_Ini();
        links.DayQuest.Text_Buttons();
        if (sale.IsSelling)
        {
            sale.ShowPopup();
        }

        links.Mail.NewIcon_Mail(0);

        // Mail that waits for the player lights the badge again.
        links.Client.OnClickMailList();

        // Coin grants whose report found no server last time are reported now.
        links.Client.SendOwedCoinsAgain();
        sale.End();
    }

    /// <summary>The game came back: keeps the stored clock before the rent tick moves it on.</summary>
    public void Resuming() => resumeStoredClock = V.TimeNow.Read(preferences);

    /// <summary>The rest of a resume, once the server time has arrived.</summary>
    public void ResumeTimeArrived()
    {
        if (!sceneStarted)
        {
            return;
        }

        // A start-up still waiting for its first server time goes on with this one.
        if (State == StartupState.Started)
        {
            ServerTimeArrived();
            return;
        }

        if (State != StartupState.Running)
        {
            return;
        }

        links.ChatHandler.firstConnect = 0;
        links.ChatHandler.StartConnect();

        var stored = resumeStoredClock >= 0 ? resumeStoredClock : V.TimeNow.Read(preferences);
        resumeStoredClock = -1;
        owner.LeftTime(stored);
        owner.StartAdIni();
        links.PremiumHandler.ShowSkillButtons();
        links.PremiumHandler.RemainTime(offline.TimeGap);
        links.PremiumHandler.StartRemainSkill();
        links.Main.FirstExclamation();
    }

    // A first time request that fails is asked again, 2, 4, 8 ... at most 30 s apart, while the no-internet
    // window shows; start-up goes on with the first answer.
    private IEnumerator<Wait> RequestStartTime()
    {
        var delay = FirstRetrySeconds;
        while (State == StartupState.Started)
        {
            links.Client.OnClickServerTime(1);
            yield return Wait.Until(() => State != StartupState.Started || NoInternetShown());
            if (State != StartupState.Started)
            {
                yield break;
            }

            timeRequestFailed = true;
            yield return Wait.Seconds(delay);
            delay = Math.Min(delay * 2, MaxRetrySeconds);
        }
    }

    private bool NoInternetShown() => links.AdManager.notConnectInternetObj is { ActiveSelf: true };
}
