using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Session;

/// <summary>
/// The main scene's start-up and resume around the server's time: the loaded scene asks for it and goes on with
/// the answer; a resume measures the time away anew. Until start-up has had every reply it asked for, what it
/// sends is held: a request the server does not answer goes out again, with the others held, until it does.
/// </summary>
internal sealed class StartupFlow(SaveLoad owner, BuildingSale sale, OfflineReward offline)
{
    private const double FirstRetrySeconds = 2;
    private const double MaxRetrySeconds = 30;

    private SaveLoadLinks links = null!;
    private IPreferenceStore preferences = null!;
    private RoutineHandle? sendingAgain;

    // Scene start has run: a resume before it has nothing to go on with.
    private bool sceneStarted;

    // The player came back: what is held goes out without waiting out the pause between tries.
    private bool sendNow;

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
        && links.Client.Transport.RequestsInFlight == 0 && !Held.Holding && !links.Windows.OpensNext;

    public void Connect(SaveLoadLinks parts, IPreferenceStore store)
    {
        links = parts;
        preferences = store;
    }

    private HeldRequests Held => links.Client.Transport.StartUp;

    public void Woken()
    {
        State = StartupState.Woken;
        Held.Hold();
    }

    public void SceneStarted() => sceneStarted = true;

    /// <summary>The scene goes: what it still holds is given up with it.</summary>
    public void Ended() => Held.Release();

    /// <summary>The local state is about to be loaded, at start-up or after a sale: what it sends is held.</summary>
    public void Loading()
    {
        Held.Hold();
        if (sendingAgain is not { IsRunning: true })
        {
            sendingAgain = owner.StartRoutine(SendUntilAnswered());
        }
    }

    /// <summary>
    /// The game came back before start-up had its server time: what it holds goes out again at once, and its
    /// own time request carries it on. True when that is so and the resume asks for no time of its own.
    /// </summary>
    public bool ResumedWhileStarting()
    {
        if (State != StartupState.Started)
        {
            return false;
        }

        sendNow = true;
        return true;
    }

    /// <summary>The local state is in the managers: asks for the server's time.</summary>
    public void Loaded()
    {
        State = StartupState.Started;
        links.Client.OnClickServerTime(mm.CallNumStartUp);
    }

    /// <summary>The rest of start-up, once the first server time has arrived; runs once per scene.</summary>
    public void ServerTimeArrived()
    {
        if (State != StartupState.Started)
        {
            return;
        }

        State = StartupState.Running;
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

    // What start-up sent and the server did not answer goes out again, 2, 4, 8 ... at most 30 s apart, while the
    // no-internet window says the game goes on once connected; it closes when all of it is answered. Once
    // start-up has had every reply, a request that finds no server fails as in play.
    private IEnumerator<Wait> SendUntilAnswered()
    {
        var held = Held;
        var delay = FirstRetrySeconds;
        while (true)
        {
            yield return Wait.Until(() => held.Kept > 0 || IsOver());
            if (held.Kept == 0)
            {
                // A reply's handler sends the next request in the frame its reply came: over only when a frame
                // later nothing is awaited and no reply has come meanwhile.
                var replies = links.Client.Transport.Replies;
                yield return Wait.NextFrame;
                if (IsOver() && links.Client.Transport.Replies == replies)
                {
                    held.Release();
                    yield break;
                }

                continue;
            }

            links.AdManager.OpenNotConnectObj();
            var due = owner.EngineTime + delay;
            yield return Wait.Until(() => sendNow || owner.EngineTime >= due);
            sendNow = false;
            delay = Math.Min(delay * 2, MaxRetrySeconds);
            held.SendAgain();
            yield return Wait.Until(() => held.Sending == 0);
            if (held.Kept == 0)
            {
                links.AdManager.CloseNotConnectObj();
                delay = FirstRetrySeconds;
            }
        }
    }

    // Running, the sign-in asked for, and no reply awaited: the sign-in's requests among them.
    private bool IsOver() => State == StartupState.Running && !links.LogonManager.IsAboutToSignIn
        && links.Client.Transport.RequestsInFlight == 0;
}
