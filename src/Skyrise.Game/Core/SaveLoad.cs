using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.Timing;
using Skyrise.Engine.UI;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Shop;
using Skyrise.Game.Social;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;

namespace Skyrise.Game.Core;

/// <summary>
/// The game-state object of the main scene ("SaveLoadPanel"): it wakes the options, loads the local state into
/// the managers, waits for the server's time, pays the offline earnings, and keeps the server copy of the game.
/// </summary>
public sealed partial class SaveLoad : Component, ISaveLoadLink
{
    public const int OfflineRewardThreshold = 60;
    private const double FirstRetrySeconds = 2;
    private const double MaxRetrySeconds = 30;

    // Frame times summed in doubles fall a hair short of whole seconds; the clock still ticks on them.
    private const double ClockTolerance = 1e-6;

    public Main? main;
    public DynamicScroll? dynamicScroll;
    public BuildHandler? buildHandler;
    public BuildingManager? buildingManager;
    public WorkerHandler? workerHandler;
    public Skill_Medal? skillMedal;
    public PremiumHandler? premiumHandler;
    public Story? story;
    public AchievementHandler? achievementHandler;
    public Option? option;
    public Tutorial? tutorial;
    public AdSkillButton? adSkill;
    public CraneHandler? craneHandler;
    public InAppHandler? inAppHandler;
    public ChatHandler? chatHandler;
    public LogonManager? logonManager;
    public DayQuest? dayQuest;
    public Mail? mail;

    /// <summary>1 while a building sale is being completed.</summary>
    public int isReset;

    public float geometricRatio;
    public DateTime serverDateTime;
    public DateTime localDateTime;

    /// <summary>Seconds from the game epoch to the last server time.</summary>
    public int serverTime;

    /// <summary>Seconds away, counted by the offline reward.</summary>
    public int timeGap;

    public GameObject? loginRewardPopup;
    public Label? loginRewardTx;
    public GameObject? goLogonLoginPopup;
    public GameObject? noticePopupObj;
    public GameObject? cannotSavePopupObj;
    public GameObject? cannotLoadPopupObj;
    public GameObject? continueLoadPopupObj;

    /// <summary>The game epoch: 2017-06-01 00:00:00 local time; every stored time is whole seconds since it.</summary>
    public DateTime baseDt;

    /// <summary>The offline reward last computed.</summary>
    public double reward;

    /// <summary>1 while the advert that doubles the offline reward is being shown.</summary>
    public int loginRewardAds;

    /// <summary>1 once scene start has run.</summary>
    public int openGame;

    public int v_saveload;
    public string email = "";

    private IPreferenceStore preferences = null!;
    private double offlineCapSeconds = 24 * 3600;
    private RoutineHandle? startTimeRequest;
    private bool timeRequestFailed;
    private RoutineHandle? signInWait;

    // The server's time as of a moment on the monotonic clock: the game clock runs on from it, so the device's
    // own date never decides how long the player was away.
    private bool hasServerTime;
    private double serverTimeElapsed;

    // The stored clock as it was when the game came back, before the rent tick moves it on.
    private int resumeStoredClock = -1;

    // The offline earnings shown in the popup and not yet paid; a resume adds to them.
    private double unpaidReward;
    private int unpaidSeconds;

    /// <summary>The player's user id: the signed-in e-mail once taken.</summary>
    public string uid { get; set; } = "";

    public AdManager? adManager { get; set; }

    public mm? mm { get; set; }

    public bool successLogin { get; set; }

    public bool successLogin_Ranking { get; set; }

    public StartupState State { get; private set; }

    /// <summary>The offline earnings waiting in the popup.</summary>
    public double UnpaidReward => unpaidReward;

    private IClock Clock => GameObject.Scene!.Engine!.Clock;

    /// <summary>Hands over the store and the offline cap; called when the scene is built.</summary>
    public void Connect(IPreferenceStore store, double offlineCapHours)
    {
        preferences = store;
        offlineCapSeconds = offlineCapHours * 3600;
    }

    /// <summary>Whole seconds from the game epoch to <paramref name="time"/>.</summary>
    public int SecondsSinceEpoch(DateTime time) => SaturatingSeconds((time - baseDt).TotalSeconds);

    /// <summary>The game clock: the last server time plus the time played since, in whole seconds.</summary>
    public int GameClockSeconds() => hasServerTime
        ? SaturatingSeconds(serverTime + Math.Floor(Clock.ElapsedSeconds - serverTimeElapsed + ClockTolerance))
        : SecondsSinceEpoch(Clock.LocalNow);

    public void SetServerDateTime(DateTime value)
    {
        serverDateTime = value;
        serverTime = SecondsSinceEpoch(value);
        serverTimeElapsed = Clock.ElapsedSeconds;
        hasServerTime = true;
    }

    public void SetDayQuestServerDateTime(DateTime value)
    {
        if (dayQuest != null)
        {
            dayQuest.serverDateTime = value;
        }
    }

    public void SetShopServerTime(DateTime value)
    {
        if (inAppHandler != null)
        {
            inAppHandler.serverTime = value;
        }
    }

    public void CheckResetTime() => dayQuest?.CheckResetTime();

    public void CallOpenQuestObj() => dayQuest?.CallOpenQuestObj();

    public void CallLoadQuestData() => dayQuest?.CallLoadQuestData();

    /// <summary>The rest of start-up, once the first server time has arrived; runs once per scene.</summary>
    public void WaitServerTime()
    {
        if (State != StartupState.Started)
        {
            return;
        }

        State = StartupState.Running;
        StopRoutine(ref startTimeRequest);
        if (timeRequestFailed)
        {
            // The window said the game could not go on; now it does.
            adManager?.CloseNotConnectObj();
        }

        LeftTime(preferences.GetInt("timeNow"));
        if (premiumHandler != null)
        {
            premiumHandler.timeGap = timeGap;
            premiumHandler.Premium_Ini_Skills();
        }

        StartAdIni();
        premiumHandler?.StartRemainSkill();
        main?.Main_Ini();
        inAppHandler?.InApp_Ini();
        dayQuest?.Text_Buttons();
        mail?.NewIcon_Mail(0);
        isReset = 0;
    }

    /// <summary>The rest of a resume, once the server time has arrived.</summary>
    public void WaitServerTime_Pause()
    {
        if (openGame != 1)
        {
            return;
        }

        // A start-up still waiting for its first server time goes on with this one.
        if (State == StartupState.Started)
        {
            WaitServerTime();
            return;
        }

        if (State != StartupState.Running)
        {
            return;
        }

        if (chatHandler != null)
        {
            chatHandler.firstConnect = 0;
            chatHandler.StartConnect();
        }

        var stored = resumeStoredClock >= 0 ? resumeStoredClock : preferences.GetInt("timeNow");
        resumeStoredClock = -1;
        LeftTime(stored);
        StartAdIni();
        premiumHandler?.ShowSkillButtons();
        premiumHandler?.RemainTime(timeGap);
        premiumHandler?.StartRemainSkill();
    }

    /// <summary>
    /// The offline reward: half the building's income per second for the time away, measured on the server's
    /// clock from the clock stored by the last rent tick, and offered in the popup once the story is over.
    /// </summary>
    public void LeftTime() => LeftTime(preferences.GetInt("timeNow"));

    /// <summary>Pays the offline earnings waiting in the popup once, and hides it.</summary>
    public void CloseLoginRewardPopup()
    {
        loginRewardPopup?.SetActive(false);
        PayOfflineReward(1);
    }

    /// <summary>The popup's advert button; the advert itself comes with the advert issue.</summary>
    public void StartLoginRewardAds() => loginRewardAds = 1;

    /// <summary>The advert paid: twice the offline earnings, once.</summary>
    public void LoginRewardAdsEnd()
    {
        loginRewardAds = 0;
        loginRewardPopup?.SetActive(false);
        PayOfflineReward(2);
    }

    /// <summary>Restores the advert cool-down, less the time away, at most its full length.</summary>
    public void StartAdIni()
    {
        var left = Math.Floor(preferences.GetFloat("adCoolTime") - (double)timeGap);
        if (adSkill == null)
        {
            return;
        }

        if (!(left > 0))
        {
            preferences.SetFloat("adCoolTime", 0);
            adSkill.remainCoolTime = 0;
            return;
        }

        adSkill.remainCoolTime = (short)Math.Min(left, AdSkillButton._coolTime);
        adSkill.SkillTime_Ini(true);
    }

    public void GeometricRatio() =>
        geometricRatio = FloorLimits.GrowthRatio(skillMedal?.structureUpgrade.lv ?? 0, skillMedal?.areaUpgrade.lv ?? 0);

    /// <summary>The shop and office floor limits from the structure and area levels.</summary>
    public void EndableFloors()
    {
        if (buildingManager == null)
        {
            return;
        }

        var structure = skillMedal?.structureUpgrade.lv ?? 0;
        var area = skillMedal?.areaUpgrade.lv ?? 0;
        buildingManager.enableShopFloor = FloorLimits.ShopFloors(structure);
        buildingManager.enableOfficeFloor = FloorLimits.OfficeFloors(structure, area);
    }

    public string TimeString(int seconds) => TimeTexts.LeftOfDay(seconds);

    public string TimeString_Day(int seconds) => TimeTexts.Days(seconds);

    /// <summary>Server save when the signed-in account is the player's user id.</summary>
    public void AutoSave()
    {
        email = logonManager?.email ?? "";
        if (email.Length == 0 || email != uid)
        {
            return;
        }

        mm?.StartSendData();
        if (main != null)
        {
            main.waitAutoTime = Main.AutoSaveSeconds;
        }

        dayQuest?.CheckResetTime();
    }

    /// <summary>Takes the signed-in e-mail as the user id when none was taken yet; an id once taken stays.</summary>
    public void FirstUID()
    {
        email = logonManager?.email ?? "";
        if (email.Length == 0)
        {
            return;
        }

        if (preferences.GetInt("firstUid") == 0 || preferences.GetString("uid").Length == 0)
        {
            uid = email;
            preferences.SetString("uid", uid);
            preferences.SetInt("firstUid", 1);
        }
    }

    /// <summary>True when the signed-in account is the player's user id.</summary>
    public bool IsSignedInAsPlayer() => logonManager is { email.Length: > 0 } logon && logon.email == uid;

    public void OpenGoLogonLogin() => goLogonLoginPopup?.SetActive(true);

    public void CloseGoLogonLogin() => goLogonLoginPopup?.SetActive(false);

    /// <summary>The sign-in prompt's button: signs in, and takes the account as the user id when none was taken.</summary>
    public void GoLogonLogin()
    {
        CloseGoLogonLogin();
        successLogin = false;
        logonManager?.LogIn();
        StopRoutine(ref signInWait);
        signInWait = StartRoutine(WaitForSignIn(FirstUID));
    }

    /// <summary>The outdated-version notice, whose button quits the game.</summary>
    public void OpenNoticePopup() => noticePopupObj?.SetActive(true);

    public void CloseNoticePopup()
    {
        noticePopupObj?.SetActive(false);
        main?.QuitBt();
    }

    /// <summary>The signed-in check of a manual save (1) or load (2), which leads to the request.</summary>
    public void CheckEmail(int saveOrLoad)
    {
        v_saveload = saveOrLoad;
        email = logonManager?.email ?? "";
        if (saveOrLoad is not (1 or 2))
        {
            return;
        }

        if ((saveOrLoad == 2 && logonManager?.IsLogIn() != true) || email.Length == 0)
        {
            SignInAgain(saveOrLoad);
            return;
        }

        FirstUID();
        if (email == uid)
        {
            if (saveOrLoad == 1)
            {
                mm?.StartSendData();
            }
            else
            {
                mm?.StartReceiveData();
            }
        }
        else
        {
            (saveOrLoad == 1 ? cannotSavePopupObj : continueLoadPopupObj)?.SetActive(true);
        }
    }

    /// <summary>The continue-load window's continue button: the signed-in account's save replaces this game.</summary>
    public void ContinueLoad()
    {
        preferences.SetString("uid", logonManager?.email ?? "");
        uid = preferences.GetString("uid");
        mm?.StartReceiveData();
        continueLoadPopupObj?.SetActive(false);
    }

    /// <summary>The continue-load window's cancel button: signs out and says the load cannot be done.</summary>
    public void NotContinueLoad()
    {
        logonManager?.LogOut();
        logonManager?.SetEmailNull();
        continueLoadPopupObj?.SetActive(false);
        cannotLoadPopupObj?.SetActive(true);
    }

    public void CloseCannotLoad() => cannotLoadPopupObj?.SetActive(false);

    public void CloseCannotSave()
    {
        logonManager?.LogOut();
        cannotSavePopupObj?.SetActive(false);
    }

    protected override void Awake()
    {
        if (option != null)
        {
            option.sound = preferences.GetInt("sound", 1);
            option.SoundUpdate();
        }

        if (tutorial != null)
        {
            tutorial.tutorialNum = preferences.GetInt("tutorialNum");
        }

        if (option != null)
        {
            option.chat = preferences.GetInt("chat", 1);
            option.ChatUpdate();
        }

        baseDt = new DateTime(2017, 6, 1, 0, 0, 0, DateTimeKind.Local);
        State = StartupState.Woken;
    }

    protected override void Start()
    {
        localDateTime = Clock.LocalNow;
        if (preferences.GetInt("firstGame") == 0)
        {
            story?.StartStory();
        }

        Load();
        openGame = 1;
        mm?.StartCheckVersion();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            adSkill?.StopCoolTimer();
            premiumHandler?.StopSkills();
            return;
        }

        premiumHandler?.ShowSkillButtons();
        localDateTime = Clock.LocalNow;
        resumeStoredClock = preferences.GetInt("timeNow");
        mm?.OnClickServerTime(2);
        main?.FirstExclamation();
    }

    protected override void OnApplicationQuit()
    {
        // Without a server time this run the stored clock stays as the last rent tick left it.
        if (!hasServerTime)
        {
            return;
        }

        var now = GameClockSeconds();
        if (main != null)
        {
            main.timeNow = now;
        }

        preferences.SetInt("timeNow", now);
        preferences.Save();
    }

    private static int SaturatingSeconds(double seconds) =>
        double.IsNaN(seconds) ? 0 : (int)Math.Clamp(Math.Floor(seconds), int.MinValue, int.MaxValue);

    private void LeftTime(int stored)
    {
        var now = hasServerTime ? GameClockSeconds() : 0;
        if (main != null)
        {
            main.timeNow = now;
        }

        // No stored clock yet, or one ahead of the server's: no time away. Never more than the cap.
        timeGap = stored == 0 || now < stored ? 0 : (int)Math.Min((double)now - stored, offlineCapSeconds);
        reward = 0;
        if (timeGap <= OfflineRewardThreshold || preferences.GetInt("firstGame") != 1)
        {
            return;
        }

        var income = (buildingManager?.totalShopIncome ?? 0) + (buildingManager?.totalRentalFee ?? 0);
        reward = income * (timeGap * 0.5f);

        // The popup may still hold an unpaid reward from before a pause: it keeps it and pays the sum once.
        unpaidReward += reward;
        unpaidSeconds += timeGap;
        if (loginRewardTx != null)
        {
            loginRewardTx.Text = string.Concat(
                chatHandler?.userName ?? "",
                "님 \n",
                (unpaidSeconds / 60).ToString(CultureInfo.InvariantCulture),
                "분 만에 접속하셨습니다. \n 그동안 ",
                main?.calculator.ChangeNumber(unpaidReward) ?? "",
                "원을 얻으셨습니다.");
        }

        loginRewardPopup?.SetActive(true);
    }

    private void PayOfflineReward(int times)
    {
        if (unpaidReward == 0 || main == null)
        {
            return;
        }

        main.gold += times * unpaidReward;
        unpaidReward = 0;
        unpaidSeconds = 0;
        preferences.SetDouble("gold", main.gold);
        main.ShowGold();
    }

    // A first time request that fails is asked again, 2, 4, 8 ... at most 30 s apart, while the no-internet
    // window shows; start-up goes on with the first answer.
    private IEnumerator<Wait> RequestStartTime()
    {
        var delay = FirstRetrySeconds;
        while (State == StartupState.Started)
        {
            mm?.OnClickServerTime(1);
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

    private bool NoInternetShown() => adManager?.notConnectInternetObj is { ActiveSelf: true };

    private void SignInAgain(int saveOrLoad)
    {
        successLogin = false;
        logonManager?.LogOut();
        logonManager?.LogIn();
        StopRoutine(ref signInWait);
        signInWait = StartRoutine(WaitForSignIn(() =>
        {
            if (saveOrLoad == 1)
            {
                mm?.OnClick_SaveData();
            }
            else
            {
                mm?.OnClick_ReceiveData();
            }
        }));
    }

    private IEnumerator<Wait> WaitForSignIn(Action then)
    {
        while (!successLogin)
        {
            yield return Wait.Seconds(1);
        }

        signInWait = null;
        then();
    }
}
