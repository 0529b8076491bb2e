using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Timing;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Session;

/// <summary>
/// The game-state object of the main scene ("SaveLoadPanel"): it wakes the options, loads the local state into
/// the managers, waits for the server's time, pays the offline earnings, and keeps the server copy of the game.
/// Each of those jobs is a part of its own; this is their one face to the scene and the server client.
/// </summary>
public sealed class SaveLoad : Component, ISaveLoadLink, IGameState, IPlayerAccount, IAdRewardHost, IBuildingSale
{
    public const int OfflineRewardThreshold = OfflineReward.Threshold;
    public const string MainSceneName = "main";
    public const string AquariumSceneName = "Aquarium";

    private readonly GameClock gameClock = new();
    private readonly OfflineReward offline = new();
    private readonly BuildingSale sale = new();
    private readonly AccountPopups windows = new();
    private readonly AccountSwitch accountSwitch;
    private readonly AccountPrompts accounts;
    private readonly StartupFlow startup;
    private SaveLoadLinks links = null!;
    private BuildingLimits limits = null!;
    private ServerCopy serverCopy = null!;
    private PendingNotice storeLoss = new(false);
    private IPreferenceStore preferences = null!;

    public SaveLoad()
    {
        accountSwitch = new AccountSwitch(this, windows);
        accounts = new AccountPrompts(this, windows, accountSwitch);
        startup = new StartupFlow(this, sale, offline);
    }

    /// <summary>The player's user id: the signed-in e-mail once taken.</summary>
    public string uid { get; internal set; } = "";

    public bool successLogin { get; set; }

    public bool successLogin_Ranking { get; set; }

    /// <summary>The signed-in e-mail as the last account check read it.</summary>
    public string email => accounts.Email;

    /// <summary>1 while a building sale is being completed.</summary>
    public int isReset => sale.IsSelling ? 1 : 0;

    /// <summary>The growth ratio of floor prices and workloads, from the medal skills' structure and area levels.</summary>
    public float geometricRatio => limits.GrowthRatio;

    /// <summary>The server's time from the last time reply.</summary>
    public DateTime serverDateTime { get; private set; }

    /// <summary>The local time taken at scene start and at each resume.</summary>
    public DateTime localDateTime { get; private set; }

    /// <summary>Seconds from the game epoch to the last server time.</summary>
    public int serverTime => gameClock.ServerTime;

    /// <summary>The game epoch: 2017-06-01 00:00:00 local time; every stored time is whole seconds since it.</summary>
    public DateTime baseDt => GameClock.Epoch;

    /// <summary>Seconds away, counted by the offline reward.</summary>
    public int timeGap => offline.TimeGap;

    /// <summary>The offline reward last computed.</summary>
    public double reward => offline.Reward;

    /// <summary>1 from the offline popup's advert request until the doubled reward is paid or the popup closes.</summary>
    public int loginRewardAds => offline.AdvertPending;

    public StartupState State => startup.State;

    /// <summary>Start-up is over and the windows its replies open are open (see <see cref="StartupFlow.IsSettled"/>).</summary>
    public bool StartupSettled => startup.IsSettled;

    /// <summary>The offline earnings waiting in the popup.</summary>
    public double UnpaidReward => offline.Unpaid;

    bool IBuildingSale.IsSelling => sale.IsSelling;

    INoInternetWindow ISaveLoadLink.adManager => links.AdManager;

    mm ISaveLoadLink.mm => links.Client;

    /// <summary>The offline earnings and their popup, which the scene's builder hands over.</summary>
    internal OfflineReward OfflineEarnings => offline;

    /// <summary>The building sale and its popup, which the scene's builder hands over.</summary>
    internal BuildingSale Sale => sale;

    /// <summary>The account's windows, which the scene's builders set.</summary>
    internal AccountPopups Windows => windows;

    private IClock Clock => GameObject.Scene!.Engine!.Clock;

    /// <summary>The engine's game time, in which the routines wait.</summary>
    internal double EngineTime => GameObject.Scene?.Engine?.Time ?? 0;

    /// <summary>Signed in again for the ranking, as the account that owns the game; the ranking window opens on it.</summary>
    public event Action? RankingSignedIn;

    /// <summary>Hands over the scene's components, the store, the offline cap and the store's state; called when the scene is built.</summary>
    public void Connect(SaveLoadLinks parts, IPreferenceStore store, double offlineCapHours, PendingNotice loss)
    {
        ArgumentNullException.ThrowIfNull(parts);
        links = parts;
        preferences = store;
        storeLoss = loss;
        limits = new BuildingLimits(parts.SkillMedal, parts.BuildingManager, parts.DynamicScroll);
        serverCopy = new ServerCopy(parts, store, () => LoadScene(MainSceneName));
        offline.Connect(parts, store, offlineCapHours);
        sale.Connect(parts, store, this);
        accountSwitch.Connect(parts.LogonManager, parts.Client, store);
        accounts.Connect(parts, store);
        startup.Connect(parts, store);
    }

    /// <summary>The game clock: the last server time plus the time played since, in whole seconds.</summary>
    public int GameClockSeconds() => gameClock.Now(Clock);

    public void SetServerDateTime(DateTime value)
    {
        serverDateTime = value;
        gameClock.SetServerTime(value, Clock);
    }

    public void SetDayQuestServerDateTime(DateTime value) => links.DayQuest.serverDateTime = value;

    public void SetShopServerTime(DateTime value) => links.InAppHandler.serverTime = value;

    public void CheckResetTime() => links.DayQuest.CheckResetTime();

    public void CallOpenQuestObj() => links.DayQuest.CallOpenQuestObj();

    public void CallLoadQuestData() => links.DayQuest.CallLoadQuestData();

    /// <summary>Reads every key into the managers, initialises them in order and asks the server for its time.</summary>
    public void Load()
    {
        startup.Loading();
        new LocalStateLoader(this, links, preferences, sale, limits).Load();
        startup.Loaded();
    }

    /// <summary>The rest of start-up, once the first server time has arrived; runs once per scene.</summary>
    public void WaitServerTime() => startup.ServerTimeArrived();

    /// <summary>The rest of a resume, once the server time has arrived.</summary>
    public void WaitServerTime_Pause() => startup.ResumeTimeArrived();

    /// <summary>
    /// The offline reward: half the building's income per second for the time away, measured on the server's
    /// clock from the clock stored by the last rent tick, and offered in the popup once the story is over.
    /// </summary>
    public void LeftTime() => LeftTime(V.TimeNow.Read(preferences));

    public void CloseLoginRewardPopup() => offline.Close();

    public void StartLoginRewardAds() => offline.StartAdvert();

    public void LoginRewardAdsEnd() => offline.AdvertEnded();

    /// <summary>Restores the advert cool-down, less the time away, at most its full length.</summary>
    public void StartAdIni()
    {
        var adSkill = links.AdSkill;
        var left = Math.Floor(V.AdCoolTime.Read(preferences) - (double)offline.TimeGap);
        if (!(left > 0))
        {
            V.AdCoolTime.Write(preferences, 0);
            adSkill.remainCoolTime = 0;
            return;
        }

        adSkill.remainCoolTime = (short)Math.Min(left, AdSkillButton._coolTime);
        adSkill.SkillTime_Ini(true);
    }

    public string TimeString(int seconds) => TimeTexts.LeftOfDay(seconds);

    public string TimeString_Day(int seconds) => TimeTexts.Days(seconds);

    /// <summary>Server save when the signed-in account is the player's user id.</summary>
    public void AutoSave()
    {
        var signedIn = links.LogonManager.email ?? "";
        if (signedIn.Length == 0 || signedIn != uid)
        {
            return;
        }

        links.Client.StartSendData();
        links.Main.waitAutoTime = Main.AutoSaveSeconds;
        links.DayQuest.CheckResetTime();
    }

    /// <summary>Fills the upload from the store at the moment of sending.</summary>
    public void SaveData(SoDataUserData record) => serverCopy.Fill(record);

    /// <summary>Writes a loaded save into the store and loads the main scene afresh from it.</summary>
    public void LoadData(SoDataUserDataItem item) => serverCopy.Restore(item);

    /// <summary>The new-game values, when the server holds no save for the account.</summary>
    public void GoToFirstGameIni()
    {
        uid = links.LogonManager.email ?? "";
        serverCopy.StartNewGame();
    }

    /// <summary>Takes the signed-in e-mail as the user id when none was taken yet; an id once taken stays.</summary>
    public void FirstUID() => accounts.FirstUID();

    /// <summary>True when the signed-in account is the player's user id.</summary>
    public bool IsSignedInAsPlayer() => links.LogonManager is { email.Length: > 0 } logon && logon.email == uid;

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

    public void OpenGoLogonLogin() => windows.SignInPrompt?.SetActive(true);

    public void CloseGoLogonLogin() => windows.SignInPrompt?.SetActive(false);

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
        links.Option.OpenOptionWindow();
    }

    public void OpenAccountWindow() => windows.OpenAccountWindow();

    /// <summary>Closing the account window gives up a save or load that waited for a sign-in that did not come.</summary>
    public void CloseAccountWindow()
    {
        windows.CloseAccountWindow();
        accounts.EndWait();
    }

    public void CloseAccountKeptPopup() => windows.AccountKept?.SetActive(false);

    public void CloseStoreLostPopup() => windows.StoreLost?.SetActive(false);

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
    public void OpenAquariumScene_Test() => LoadScene(AquariumSceneName);

    /// <summary>The outdated-version notice, whose button quits the game.</summary>
    public void OpenNoticePopup() => ShowByItself(AutoWindow.Version, windows.VersionNotice);

    /// <summary>Shows <paramref name="window"/>, a window of <paramref name="kind"/> the game opens by itself, in its turn.</summary>
    internal void ShowByItself(AutoWindow kind, GameObject? window)
    {
        if (window != null)
        {
            links.Windows.Show(kind, window, () => window.SetActive(true));
        }
    }

    public void CloseNoticePopup()
    {
        windows.VersionNotice?.SetActive(false);
        links.Main.QuitBt();
    }

    /// <summary>The signed-in check of a manual save (1) or load (2), which leads to the request.</summary>
    public void CheckEmail(int saveOrLoad) => accounts.Check(saveOrLoad);

    /// <summary>The continue-load window's continue button: the signed-in account's save replaces this game.</summary>
    public void ContinueLoad() => accounts.ContinueLoad();

    /// <summary>The continue-load window's cancel button: signs out and says the load cannot be done.</summary>
    public void NotContinueLoad() => accounts.RefuseLoad();

    public void CloseCannotLoad() => windows.CannotLoad?.SetActive(false);

    public void CloseCannotSave()
    {
        links.LogonManager.LogOut();
        windows.CannotSave?.SetActive(false);
    }

    /// <summary>Sells the building; the sell button and the double-medal sale call it.</summary>
    public void Renew() => sale.Renew();

    /// <summary>The day quest counts one building sale.</summary>
    public void CountSale() => sale.CountSale();

    /// <summary>The sale popup's button: the medal upgrades open on their medal tab.</summary>
    public void RenewPopupBt() => sale.PopupButton();

    public void Tutorial_RenewPopup() => sale.RaisePopup();

    public void Return_RenewPopup() => sale.ReturnPopup();

    public void UpgradeStructure() => limits.StructureBought();

    public void UpgradeArea() => limits.AreaBought();

    protected override void Awake()
    {
        var option = links.Option;
        option.sound = V.Sound.Read(preferences);
        option.SoundUpdate();

        links.Tutorial.tutorialNum = V.TutorialNum.Read(preferences);

        option.chat = V.Chat.Read(preferences);
        option.ChatUpdate();

        startup.Woken();
    }

    protected override void Start()
    {
        localDateTime = Clock.LocalNow;
        if (V.FirstGame.Read(preferences) == 0)
        {
            links.Story.StartStory();
        }

        if (storeLoss.Take())
        {
            ShowByItself(AutoWindow.Notice, windows.StoreLost);
        }

        Load();
        startup.SceneStarted();
        links.Client.StartCheckVersion();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            links.AdSkill.StopCoolTimer();
            links.PremiumHandler.StopSkills();
            return;
        }

        links.PremiumHandler.ShowSkillButtons();
        localDateTime = Clock.LocalNow;
        startup.Resuming();
        if (!startup.ResumedWhileStarting())
        {
            links.Client.OnClickServerTime(mm.CallNumResume);
        }

        links.Main.FirstExclamation();
    }

    protected override void OnApplicationQuit()
    {
        links.DynamicScroll.PayShopFloorsInView();

        // Without a server time this run the stored clock stays as the last rent tick left it.
        if (gameClock.HasServerTime)
        {
            var now = GameClockSeconds();
            links.Main.timeNow = now;
            V.TimeNow.Write(preferences, now);
        }

        preferences.Save();
    }

    protected override void OnDestroy() => startup.Ended();

    /// <summary>The offline reward for the time away from the stored clock <paramref name="stored"/>.</summary>
    internal void LeftTime(int stored)
    {
        var now = gameClock.HasServerTime ? GameClockSeconds() : 0;
        links.Main.timeNow = now;
        offline.Measure(stored, now);
    }

    private void LoadScene(string name) => GameObject.Scene?.Engine?.Scenes.LoadScene(name);
}
