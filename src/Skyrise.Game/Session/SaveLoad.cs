using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Timing;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Shop;
using Skyrise.Game.Social;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Session;

/// <summary>
/// The game-state object of the main scene ("SaveLoadPanel"): it wakes the options, loads the local state into
/// the managers, waits for the server's time, pays the offline earnings, and keeps the server copy of the game.
/// </summary>
public sealed partial class SaveLoad : Component, ISaveLoadLink, IGameState, IPlayerAccount, IAdRewardHost
{
    public const int OfflineRewardThreshold = OfflineReward.Threshold;

    public Main main = null!;
    public DynamicScroll dynamicScroll = null!;
    public BuildHandler buildHandler = null!;
    public BuildingManager buildingManager = null!;
    public WorkerHandler workerHandler = null!;
    public Skill_Medal skillMedal = null!;
    public PremiumHandler premiumHandler = null!;
    public Story story = null!;
    public AchievementHandler achievementHandler = null!;
    public Option option = null!;
    public Tutorial tutorial = null!;
    public AdSkillButton adSkill = null!;
    public CraneHandler craneHandler = null!;
    public InAppHandler inAppHandler = null!;
    public ChatHandler chatHandler = null!;
    public LogonManager logonManager = null!;
    public DayQuest dayQuest = null!;
    public Mail mail = null!;
    public StartUpSequence startUpSequence = null!;

    /// <summary>1 while a building sale is being completed.</summary>
    public int isReset;

    /// <summary>The growth ratio of floor prices and workloads, from the medal skills' structure and area levels.</summary>
    public float geometricRatio => FloorLimits.GrowthRatio(skillMedal.structureUpgrade.lv, skillMedal.areaUpgrade.lv);

    public DateTime serverDateTime;
    public DateTime localDateTime;

    /// <summary>Seconds away, counted by the offline reward.</summary>
    public int timeGap;

    public GameObject? loginRewardPopup;
    public Label? loginRewardTx;
    public GameObject? goLogonLoginPopup;
    public GameObject? noticePopupObj;
    public GameObject? cannotSavePopupObj;
    public GameObject? cannotLoadPopupObj;
    public GameObject? continueLoadPopupObj;

    /// <summary>The account window: sign in, create an account, sign out, save and load.</summary>
    public GameObject? accountWindowObj;

    /// <summary>Says the game here became the signed-in account's.</summary>
    public GameObject? accountKeptPopupObj;

    /// <summary>Says the local save could not be read.</summary>
    public GameObject? storeLostPopupObj;

    /// <summary>The offline reward last computed.</summary>
    public double reward;

    /// <summary>1 from the offline popup's advert request until the doubled reward is paid or the popup closes.</summary>
    public int loginRewardAds { get; set; }

    /// <summary>1 once scene start has run.</summary>
    public int openGame;

    public int v_saveload;
    public string email = "";

    private readonly GameClock gameClock = new();
    private readonly OfflineReward offlineReward;
    private readonly AccountPrompts accounts;
    private readonly AccountSwitch accountSwitch;
    private PendingNotice storeLoss = new(false);
    private IPreferenceStore preferences = null!;
    private double offlineCapSeconds = 24 * 3600;
    private readonly StartupFlow startup;

    public SaveLoad()
    {
        offlineReward = new OfflineReward(this);
        accounts = new AccountPrompts(this);
        accountSwitch = new AccountSwitch(this);
        startup = new StartupFlow(this);
    }

    /// <summary>The player's user id: the signed-in e-mail once taken.</summary>
    public string uid { get; set; } = "";

    public AdManager adManager { get; set; } = null!;

    INoInternetWindow ISaveLoadLink.adManager => adManager;

    public mm mm { get; set; } = null!;

    public bool successLogin { get; set; }

    public bool successLogin_Ranking { get; set; }

    public StartupState State => startup.State;

    /// <summary>The offline earnings waiting in the popup.</summary>
    public double UnpaidReward => offlineReward.Unpaid;

    /// <summary>Seconds from the game epoch to the last server time.</summary>
    public int serverTime => gameClock.ServerTime;

    /// <summary>The game epoch: 2017-06-01 00:00:00 local time; every stored time is whole seconds since it.</summary>
    public DateTime baseDt => GameClock.Epoch;

    internal IPreferenceStore Preferences => preferences;

    private IClock Clock => GameObject.Scene!.Engine!.Clock;

    /// <summary>Signed in again for the ranking, as the account that owns the game; the ranking window opens on it.</summary>
    public event Action? RankingSignedIn;

    /// <summary>Hands over the store, the offline cap and the store's state; called when the scene is built.</summary>
    public void Connect(IPreferenceStore store, double offlineCapHours, PendingNotice loss)
    {
        preferences = store;
        offlineCapSeconds = offlineCapHours * 3600;
        storeLoss = loss;
    }

    /// <summary>Whole seconds from the game epoch to <paramref name="time"/>.</summary>
    public int SecondsSinceEpoch(DateTime time) => GameClock.SecondsSinceEpoch(time);

    /// <summary>The game clock: the last server time plus the time played since, in whole seconds.</summary>
    public int GameClockSeconds() => gameClock.Now(Clock);

    public void SetServerDateTime(DateTime value)
    {
        serverDateTime = value;
        gameClock.SetServerTime(value, Clock);
    }

    public void SetDayQuestServerDateTime(DateTime value)
    {
        dayQuest.serverDateTime = value;
    }

    public void SetShopServerTime(DateTime value)
    {
        inAppHandler.serverTime = value;
    }

    public void CheckResetTime() => dayQuest.CheckResetTime();

    public void CallOpenQuestObj() => dayQuest.CallOpenQuestObj();

    public void CallLoadQuestData() => dayQuest.CallLoadQuestData();

    /// <summary>The rest of start-up, once the first server time has arrived; runs once per scene.</summary>
    public void WaitServerTime() => startup.ServerTimeArrived();

    /// <summary>The rest of a resume, once the server time has arrived.</summary>
    public void WaitServerTime_Pause() => startup.ResumeTimeArrived();

    /// <summary>
    /// The offline reward: half the building's income per second for the time away, measured on the server's
    /// clock from the clock stored by the last rent tick, and offered in the popup once the story is over.
    /// </summary>
    public void LeftTime() => LeftTime(V.TimeNow.Read(preferences));

    /// <summary>
    /// Pays the offline earnings waiting in the popup once, and hides it. An advert asked for from the popup is
    /// given up with it, so a later advert cannot pay this reward a second time.
    /// </summary>
    public void CloseLoginRewardPopup()
    {
        loginRewardAds = 0;
        loginRewardPopup?.SetActive(false);
        PayOfflineReward(1);
    }

    /// <summary>The popup's advert button: an advert that pays the offline earnings twice.</summary>
    public void StartLoginRewardAds()
    {
        loginRewardAds = 1;
        adManager.ClickAdShowLoginReward();
    }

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
        var left = Math.Floor(V.AdCoolTime.Read(preferences) - (double)timeGap);
        if (!(left > 0))
        {
            V.AdCoolTime.Write(preferences, 0);
            adSkill.remainCoolTime = 0;
            return;
        }

        adSkill.remainCoolTime = (short)Math.Min(left, AdSkillButton._coolTime);
        adSkill.SkillTime_Ini(true);
    }

    /// <summary>The shop and office floor limits from the structure and area levels.</summary>
    public void EndableFloors()
    {
        var structure = skillMedal.structureUpgrade.lv;
        var area = skillMedal.areaUpgrade.lv;
        buildingManager.enableShopFloor = FloorLimits.ShopFloors(structure);
        buildingManager.enableOfficeFloor = FloorLimits.OfficeFloors(structure, area);
    }

    public string TimeString(int seconds) => TimeTexts.LeftOfDay(seconds);

    public string TimeString_Day(int seconds) => TimeTexts.Days(seconds);

    /// <summary>Server save when the signed-in account is the player's user id.</summary>
    public void AutoSave()
    {
        email = logonManager.email ?? "";
        if (email.Length == 0 || email != uid)
        {
            return;
        }

        mm.StartSendData();
        main.waitAutoTime = Main.AutoSaveSeconds;

        dayQuest.CheckResetTime();
    }

    /// <summary>Takes the signed-in e-mail as the user id when none was taken yet; an id once taken stays.</summary>
    public void FirstUID() => accounts.FirstUID();

    /// <summary>True when the signed-in account is the player's user id.</summary>
    public bool IsSignedInAsPlayer() => logonManager is { email.Length: > 0 } logon && logon.email == uid;

    /// <summary>
    /// The signed-in check of the components that need the server: true when the signed-in account owns the
    /// game; otherwise the sign-in prompt opens.
    /// </summary>
    public bool CheckSignedIn()
    {
        if (IsSignedInAsPlayer())
        {
            return true;
        }

        OpenGoLogonLogin();
        return false;
    }

    /// <summary>As <see cref="CheckSignedIn"/>, taking the signed-in account as the user id first when none was taken.</summary>
    public bool CheckSignedInTakingId()
    {
        FirstUID();
        return CheckSignedIn();
    }

    /// <summary>A sign-in succeeded; an account that does not own the game here has its server save looked at first.</summary>
    public void AccountSignedIn() => accountSwitch.SignedIn();

    /// <summary>True while the server is being asked whether the signed-in account has a save.</summary>
    public bool IsCheckingAccount => accountSwitch.IsChecking;

    /// <summary>The signed-in account becomes the user id, through the account check when it is a new one.</summary>
    internal void TakeId(string address) => accountSwitch.TakeId(address);

    public void OpenGoLogonLogin() => goLogonLoginPopup?.SetActive(true);

    public void CloseGoLogonLogin() => goLogonLoginPopup?.SetActive(false);

    /// <summary>The sign-in prompt's button: the account window.</summary>
    public void GoLogonLogin()
    {
        CloseGoLogonLogin();
        OpenAccountWindow();
    }

    /// <summary>The sign-in prompt's options button: the options window, from which the account window opens.</summary>
    public void GoOption()
    {
        CloseGoLogonLogin();
        option.OpenOptionWindow();
    }

    public void OpenAccountWindow() => accountWindowObj?.SetActive(true);

    /// <summary>Closing the account window gives up a save or load that waited for a sign-in that did not come.</summary>
    public void CloseAccountWindow()
    {
        accountWindowObj?.SetActive(false);
        accounts.EndWait();
    }

    public void CloseAccountKeptPopup() => accountKeptPopupObj?.SetActive(false);

    public void CloseStoreLostPopup() => storeLostPopupObj?.SetActive(false);

    /// <summary>Signs in again, then opens the ranking once the signed-in account owns the game.</summary>
    public void RankingReLogin() => accounts.RankingReLogin(() => RankingSignedIn?.Invoke());

    /// <summary>The aquarium button: the signed-in player's game is saved and the aquarium opens.</summary>
    public void OpenAquariumScene()
    {
        if (!CheckSignedIn())
        {
            return;
        }

        AutoSave();
        OpenAquariumScene_Test();
    }

    /// <summary>Opens the aquarium without the check and without a save.</summary>
    public void OpenAquariumScene_Test() => GameObject.Scene?.Engine?.Scenes.LoadScene(AquariumSceneName);

    /// <summary>The outdated-version notice, whose button quits the game.</summary>
    public void OpenNoticePopup() => noticePopupObj?.SetActive(true);

    public void CloseNoticePopup()
    {
        noticePopupObj?.SetActive(false);
        main.QuitBt();
    }

    /// <summary>The signed-in check of a manual save (1) or load (2), which leads to the request.</summary>
    public void CheckEmail(int saveOrLoad) => accounts.Check(saveOrLoad);

    /// <summary>The continue-load window's continue button: the signed-in account's save replaces this game.</summary>
    public void ContinueLoad() => accounts.ContinueLoad();

    /// <summary>The continue-load window's cancel button: signs out and says the load cannot be done.</summary>
    public void NotContinueLoad() => accounts.RefuseLoad();

    public void CloseCannotLoad() => cannotLoadPopupObj?.SetActive(false);

    public void CloseCannotSave()
    {
        logonManager.LogOut();
        cannotSavePopupObj?.SetActive(false);
    }

    protected override void Awake()
    {
        option.sound = V.Sound.Read(preferences);
        option.SoundUpdate();

        tutorial.tutorialNum = V.TutorialNum.Read(preferences);

        option.chat = V.Chat.Read(preferences);
        option.ChatUpdate();

        startup.Woken();
    }

    protected override void Start()
    {
        localDateTime = Clock.LocalNow;
        if (V.FirstGame.Read(preferences) == 0)
        {
            story.StartStory();
        }

        if (storeLoss.Take())
        {
            storeLostPopupObj?.SetActive(true);
        }

        Load();
        openGame = 1;
        mm.StartCheckVersion();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            adSkill.StopCoolTimer();
            premiumHandler.StopSkills();
            return;
        }

        premiumHandler.ShowSkillButtons();
        localDateTime = Clock.LocalNow;
        startup.Resuming();
        mm.OnClickServerTime(2);
        main.FirstExclamation();
    }

    protected override void OnApplicationQuit()
    {
        dynamicScroll.PayShopFloorsInView();

        // Without a server time this run the stored clock stays as the last rent tick left it.
        if (gameClock.HasServerTime)
        {
            var now = GameClockSeconds();
            main.timeNow = now;
            V.TimeNow.Write(preferences, now);
        }

        preferences.Save();
    }

    /// <summary>The offline reward for the time away from the stored clock <paramref name="stored"/>.</summary>
    internal void LeftTime(int stored)
    {
        var now = gameClock.HasServerTime ? GameClockSeconds() : 0;
        main.timeNow = now;

        // No stored clock yet, or one ahead of the server's: no time away. Never more than the cap.
        timeGap = stored == 0 || now < stored ? 0 : (int)Math.Min((double)now - stored, offlineCapSeconds);
        reward = offlineReward.Offer(timeGap, V.FirstGame.Read(preferences) == 1);
    }

    private void PayOfflineReward(int times)
    {
        if (offlineReward.Pay(times))
        {
            V.Gold.Write(preferences, main!.gold);
            main.ShowGold();
        }
    }
}
