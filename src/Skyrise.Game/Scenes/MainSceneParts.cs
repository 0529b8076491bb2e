using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Session;
using Skyrise.Game.Shop;
using Skyrise.Game.Social;
using Skyrise.Game.Social.Competition;
using Skyrise.Game.Social.Guild;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Scenes;

/// <summary>
/// Builds the main scene: creates each of its components once on its named object, hands each its collaborators
/// and its outside facilities, and has the widget builders lay out the screen around them. The game, the test
/// fixtures and the benchmarks all build the scene here.
/// </summary>
public sealed class MainSceneParts
{
    // Above the tower's floors, below the head-up display: the site's controls draw over the floors.
    private const int SiteDepth = TowerViewWidgets.ViewDepth + 1;

    public MainSceneParts(Scene scene, GameServices services, MainSceneOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(services);
        var settings = Options = options ?? MainSceneOptions.Game;
        Scene = scene;
        Preferences = services.Preferences;
        Random = services.Settings.Seed is { } seed ? new SeededRandom(seed) : new SeededRandom();

        // Created in this order, so the components tick in it.
        GameManager = Add<GameManager>(MainSceneNames.GameManager);
        HudWidgets.BuildBackdrop(scene);
        Main = HudWidgets.BuildHud(scene);
        SaveLoad = Add<SaveLoad>(MainSceneNames.SaveLoad);
        Windows = Add<WindowQueue>(MainSceneNames.WindowQueue);
        Windows.WaitForStartUp(() => !services.Transport.StartUp.Holding);
        Builder = Add<BuildHandler>(MainSceneNames.BuildHandler);
        Tenants = Add<BuildingManager>(MainSceneNames.BuildingManager);
        Crew = Add<WorkerHandler>(MainSceneNames.WorkerHandler);
        Shop = Add<InAppHandler>(MainSceneNames.InAppHandler);
        Mail = Add<Mail>(MainSceneNames.Mail);
        Medals = Add<Skill_Medal>(MainSceneNames.SkillMedal);
        Premium = Add<PremiumHandler>(MainSceneNames.PremiumHandler);
        Crane = Add<CraneHandler>(MainSceneNames.CraneHandler);
        BuyShop = Add<BuyShopWindow>(MainSceneNames.BuyShopWindow);
        AdSkill = Add<AdSkillButton>(MainSceneNames.AdSkillButton);
        View = Add<DynamicScroll>(MainSceneNames.ScreenScroll);
        Achievements = Add<AchievementHandler>(MainSceneNames.AchievementHandler);
        DayQuest = Add<DayQuest>(MainSceneNames.DayQuest);
        Ranking = Add<Ranking>(MainSceneNames.Ranking);
        Tutorial = Add<Tutorial>(MainSceneNames.Tutorial);
        Chat = Add<ChatHandler>(MainSceneNames.ChatHandler);
        Option = Add<Option>(MainSceneNames.Option);
        Ads = Add<AdManager>(MainSceneNames.AdManager);
        Guild = Add<GuildManager>(MainSceneNames.GuildManager);
        GuildInfo = Add<GuildInfoManager>(MainSceneNames.GuildInfoManager);
        GuildClient = Add<guildmm>(MainSceneNames.GuildClient);
        Client = scene.CreateObject(MainSceneNames.Client).AddComponent(new mm(services.Transport, services.Addresses));
        Logon = scene.CreateObject(MainSceneNames.LogonManager)
            .AddComponent(new LogonManager(services.SignIn));
        StartUp = new StartUpSequence(Medals, Main, Crew, Tenants, Builder, Achievements, DayQuest, Crane, Premium);

        var mailBadge = ConnectGameState();
        View.GameObject.AddComponent<Panel>().Depth = SiteDepth;
        (Scaffold, var scaffoldPicture) = SiteWidgets.BuildScaffold(View.GameObject);
        WorkerPosition = Scaffold.GameObject.AddChild(MainSceneNames.WorkerPosition);
        var (progress, progressText) = SiteWidgets.BuildProgress(WorkerPosition, Main);
        Scaffold.Connect(Main, Builder, Crew, scaffoldPicture, progress, progressText);
        Links = AccountWindows.BuildLinkNotice(scene, settings.Links ?? services.Links);
        ConnectConstruction(Links, services.Settings.StoreLink);
        var crewWidgets = SiteWidgets.Build(this);
        Animals = TowerViewWidgets.Build(this, out var road);
        TenantWindows.Build(scene, Tenants);
        ConnectShopWindowAndCrane();
        (Story, var storyPages) = StartUpWindows.Build(this);
        ConnectSaveLoad(services);
        ConnectProgress(AchievementWindows.Build(scene, View.GameObject, Achievements, Main.newIcon_Achieve!));
        QuestWindows.Build(this);
        var guildPopups = ConnectGuild(services.Settings.TestControls, out var guildInfo);
        var mission = ConnectMission(services.Settings.PracticePlay, guildInfo.LandmarkContent);
        ConnectCompetition(services.Settings.TestControls);
        var chat = BuildChat(services.Settings.ChatTestRoom);
        ConnectUseDia(services.ApplicationQuit);

        // The guild controller takes its popups, the landmark play and the spend-diamonds dialog once all are built,
        // the info window its tabs' parts.
        Guild.Connect(Preferences, GuildClient, GuildInfo, Main, SaveLoad, SaveLoad, guildPopups, mission.Skills, Play, Landmark, UseDia);
        GuildInfo.Connect(Guild, guildInfo.Frame, guildInfo.Facts, guildInfo.Members, guildInfo.JoinList, mission.Board, mission.Ranking);
        var crewUpgrades = ConnectMedals();
        ConnectCrew(crewWidgets, road, crewUpgrades);
        ConnectShop();
        ServerResetWindow.Build(scene, Windows, services.ServerCopyReset, services.ServerCopyRolledBack, services.SignIn, Client);
        AccountLossWindow.Build(scene, Windows, services.AccountLoss);
        DataFolderWindow.Build(scene, Windows, services.DataFolderFault, services.ApplicationQuit);
        AccountWindows.Build(this);
        AquariumWidgets.BuildEntryButton(View.GameObject, SaveLoad);
        ConnectMailAndRanking(mailBadge);
        var dia = ConnectHud(services, chat.Views.Area);

        // The chat takes the go-to-top button, built with the jump buttons, once it stands.
        Chat.Connect(Preferences, services.Chat, services.Settings.ChatAppId, services.Settings.ChatBlockedNickname, chat.Input, chat.Views, chat.Popups, GoTopAnchor);

        Story.Connect(Preferences, Main, Tutorial, dia, storyPages);
        if (!settings.StartsUp)
        {
            SaveLoad.Enabled = false;
            Logon.Enabled = false;
        }
    }

    public Scene Scene { get; }

    public MainSceneOptions Options { get; }

    /// <summary>Opens the external pages and tells the player when one would not open.</summary>
    public LinkNotice Links { get; }

    public IPreferenceStore Preferences { get; }

    public IRandomSource Random { get; }

    public GameManager GameManager { get; }

    public Main Main { get; }

    public SaveLoad SaveLoad { get; }

    /// <summary>The one queue of the windows the game opens by itself.</summary>
    public WindowQueue Windows { get; }

    public BuildHandler Builder { get; }

    public BuildingManager Tenants { get; }

    public WorkerHandler Crew { get; }

    public InAppHandler Shop { get; }

    public Mail Mail { get; }

    public Skill_Medal Medals { get; }

    public PremiumHandler Premium { get; }

    public CraneHandler Crane { get; }

    /// <summary>The shop window of the shop floors.</summary>
    public BuyShopWindow BuyShop { get; }

    public AdSkillButton AdSkill { get; }

    public DynamicScroll View { get; }

    public AchievementHandler Achievements { get; }

    public DayQuest DayQuest { get; }

    /// <summary>The ranking popup the ranking replies fill.</summary>
    public Ranking Ranking { get; }

    public Tutorial Tutorial { get; }

    public ChatHandler Chat { get; }

    public Option Option { get; }

    public AdManager Ads { get; }

    public mm Client { get; }

    public GuildManager Guild { get; }

    public GuildInfoManager GuildInfo { get; }

    public guildmm GuildClient { get; }

    public LogonManager Logon { get; }

    /// <summary>The landmark play: its workload and pictures, its clock and column, and its start popup.</summary>
    public PlayManager Play { get; private set; } = null!;

    public BubbleHandler Bubbles { get; private set; } = null!;

    public LandmarkScript Landmark { get; private set; } = null!;

    /// <summary>The dialog that confirms every diamond purchase, crane level and rebirth.</summary>
    public UseDiaWindow UseDia { get; private set; } = null!;

    public Story Story { get; }

    /// <summary>The scaffold on the tower's top floor.</summary>
    public Build Scaffold { get; }

    /// <summary>Where the crew stands, on the scaffold.</summary>
    public GameObject WorkerPosition { get; }

    public AnimalHandler Animals { get; }

    /// <summary>The order the loaded components set themselves up in; the game state runs it after loading.</summary>
    public StartUpSequence StartUp { get; }

    // The guild's window and server client, the controller's windows and the guild button.
    private GuildPopups ConnectGuild(bool testControls, out GuildWindows.InfoParts info)
    {
        GuildClient.Connect(Client, Guild);
        return GuildWindows.Build(Scene, View.GameObject, Guild, GuildInfo, GuildClient, testControls, out info);
    }

    /// <summary>The on-screen console of the latest log lines.</summary>
    public csConsole Console { get; private set; } = null!;

    /// <summary>Moves the go-to-top button with the chat area.</summary>
    public GoTopBtAnchor GoTopAnchor { get; private set; } = null!;

    // The reward effects, the adverts, the options window with the chat area its switch shows, the jump buttons and the
    // console; gives the diamond burst.
    private DiaEffect ConnectHud(GameServices services, GameObject chatArea)
    {
        var dia = EffectWidgets.Build(this, Animals);
        TutorialWindows.Build(this, dia);
        AdvertWindows.Build(this, services);

        var optionWindow = OptionWindows.Build(this);
        Option.Connect(Preferences, Main, Links, services.Settings.SocialLink, services.Settings.CommunityLink, optionWindow, chatArea);
        GoTopAnchor = JumpButtons.Build(Main.GameObject, View);
        Console = ConsoleWidgets.Build(Scene, services.Settings.DebugConsole);
        return dia;
    }

    // The shop window opened by the shop menu and each floor's basket, and the crane beside the upgrade panels.
    private void ConnectShopWindowAndCrane()
    {
        BuyShop.Connect(Main, Tenants, Builder, Medals, View, Tutorial, () =>
        {
            Crew.CloseWorkerPanel();
            Shop.CloseInAppWindowObj();
            Medals.CloseSkillMedalPanel();
            DayQuest.CloseQuestObj();
        });
        BuyShopWindowWidgets.Build(Scene, View.GameObject, BuyShop, Tenants);

        CraneWindowWidgets.Build(Scene, Crane);
    }

    // The landmark missions: the play, its column and start popup, the board on the guild window's landmark tab, the skill popup.
    private MissionWindows.Built ConnectMission(bool practice, GameObject landmarkContent)
    {
        Play = Add<PlayManager>(MainSceneNames.PlayManager);
        Bubbles = Add<BubbleHandler>(MainSceneNames.BubbleHandler);
        Landmark = Add<LandmarkScript>(MainSceneNames.LandmarkScript);
        var column = Bubbles.GameObject.AddComponent<BubbleColumn>();
        var screen = LandmarkPlayWidgets.Build(Scene, Play, Bubbles, column, practice);
        Play.Connect(Preferences, Guild, Bubbles, screen.Play);
        Bubbles.Connect(Play, Guild, column, Random, screen.Clock);
        var windows = MissionWindows.Build(Scene, Guild, GuildInfo, landmarkContent, Landmark);
        Landmark.Connect(Preferences, Guild, Play, windows.StartPopup, windows.MemberPopup);
        return windows;
    }

    /// <summary>The competition: its lobby, its client with the message popup, and its play with the column.</summary>
    public CompetitionHandler Competition { get; private set; } = null!;

    public Competitionmm CompetitionClient { get; private set; } = null!;

    public CompetitionPlayHandler CompetitionPlay { get; private set; } = null!;

    // The lobby behind the competition button, its server client and the play it hands a start to.
    private void ConnectCompetition(bool testControls)
    {
        Competition = Add<CompetitionHandler>(MainSceneNames.CompetitionHandler);
        CompetitionPlay = Add<CompetitionPlayHandler>(MainSceneNames.CompetitionPlayHandler);
        CompetitionClient = Add<Competitionmm>(MainSceneNames.CompetitionClient);
        var column = CompetitionPlay.GameObject.AddComponent<BubbleColumn>();
        var (popup, text, close) = CompetitionWindows.BuildMessage(Scene, CompetitionClient);
        CompetitionClient.Connect(Client, Competition, CompetitionPlay, popup, text, close);
        Competition.Connect(Preferences, SaveLoad, SaveLoad, Main, CompetitionPlay, CompetitionClient,
            CompetitionWindows.Build(Scene, View.GameObject, Competition, testControls));
        CompetitionPlay.Connect(Competition, CompetitionClient, column, Random, CompetitionWindows.BuildPlay(Scene, CompetitionPlay, column, Random));
    }

    // The wallet reaches the managers it pays and the dialog that confirms its offers, the last of them built.
    private void ConnectWallet(IApplicationQuit quit) => Main.Connect(Preferences, quit, new MainLinks
    {
        GameState = SaveLoad,
        UseDiaWindow = UseDia,
        AutoAcceleration = Client,
        Construction = Builder,
        Tenants = Tenants,
        ShopFloorsInView = View,
        Crew = Crew,
        Medals = Medals,
        Premium = Premium,
        Achievements = Achievements,
    });

    // The spend-diamonds dialog and the owners of its numbers.
    private void ConnectUseDia(IApplicationQuit quit)
    {
        UseDia = UseDiaWindowWidgets.Build(Scene, SaveLoad);
        ConnectWallet(quit);
        UseDia.Register(new AutoAccelerationPurchases(Main), AutoAccelerationPurchases.OneHour, AutoAccelerationPurchases.TwelveHours);
        UseDia.Register(Crew.SuperWorkers, SuperWorkerTables.AllDialogNumbers);
        UseDia.Register(Crane, 17, 18, 19, 20, 21);
        UseDia.Register(Guild, GuildManager.BuyPlayTimeNum, GuildManager.BuyWorkloadNum);
    }

    /// <summary>The tabs of the upgrade panel.</summary>
    public ToggleHandler Tabs { get; private set; } = null!;

    // The medal and diamond upgrades, their panel with its three tabs, the timed skills and the building sale.
    private (Button Buff, Button Workload) ConnectMedals()
    {
        UseDia.Register(Premium, PremiumHandler.PermanentMedalNumber, PremiumHandler.WorkerSpeedNumber,
            PremiumHandler.WorkloadNumber, PremiumHandler.IncomeNumber);
        Tabs = SkillMedalPanel.Build(this, out var crewUpgrades, out var permanentMedal);
        SkillBar.Build(this);

        var doubleMedal = SaleWindows.Build(Scene, Tenants, Premium, SaveLoad);

        // The diamond upgrades take their buttons once the upgrade panel and the sale panel are built.
        Premium.Connect(Preferences, Main, UseDia, SaveLoad, Tenants, () => Crew.SuperWorkers.OwnedAwakenEffect(3), permanentMedal, doubleMedal);
        return crewUpgrades;
    }

    // The package shop: its window, rows and notice, the sandbox store that confirms purchases, and its button.
    private void ConnectShop()
    {
        var store = new SandboxStore();
        var purchases = new ShopPurchases(Preferences, store, Client.StartPurchase, Shop.Log);
        var links = new ShopLinks(
            Main, SaveLoad, Client, Preferences, purchases, SaveLoad.CheckSignedIn, () => SaveLoad.isReset == 1,
            () =>
            {
                Crew.CloseWorkerPanel();
                Medals.CloseSkillMedalPanel();
                BuyShop.CloseBuyShopWindow();
                DayQuest.CloseQuestObj();
            },
            kind => Crew.superWorker[kind].Owned, Crew.BuySuperWorker);
        Shop.Connect(links, ShopWindows.Build(Scene, Main.GameObject, Shop, store, Main, Windows));
    }

    // The block list's windows, the chat area with its input line, and its popups; the options' chat switch shows or hides the area.
    private (ChatInput Input, ChatViews Views, ChatPopups Popups) BuildChat(bool testRoom)
    {
        var blocked = ChatBanWindows.Build(Scene, Chat, Preferences);
        var input = Chat.GameObject.AddComponent<ChatInput>();
        var (names, channels, views, line, colourButton) = ChatWidgets.Build(Scene, Chat, input, testRoom);
        input.Connect(Preferences, Chat, Builder, SaveLoad, line, colourButton);
        return (input, views, new ChatPopups(blocked, names, channels));
    }

    // The mailbox and its popups, with the mail button's badge; the ranking popup with its guild tab, and the ranking button.
    private void ConnectMailAndRanking((GameObject Icon, Label Count) mailBadge)
    {
        var mailWindows = MailWindows.Build(Scene, Mail);

        // What needs the server opens for the signed-in player only; the guild, ranking, mail, day-quest and
        // competition openers take the signed-in account as the user id when none was taken.
        Mail.Connect(Main, Client, SaveLoad.CheckSignedInTakingId, MailItemPictures.Show, mailBadge, mailWindows);
        SaveLoad.RankingSignedIn += Ranking.OpenRankingObj;
        RankingWindows.Build(this);
    }

    // The game state loads, starts and saves every component; the opening story is the last of them to be built.
    private void ConnectSaveLoad(GameServices services) => SaveLoad.Connect(
        new SaveLoadLinks
        {
            Main = Main,
            DynamicScroll = View,
            BuildHandler = Builder,
            BuildingManager = Tenants,
            WorkerHandler = Crew,
            SkillMedal = Medals,
            PremiumHandler = Premium,
            Story = Story,
            AchievementHandler = Achievements,
            Option = Option,
            Tutorial = Tutorial,
            AdSkill = AdSkill,
            CraneHandler = Crane,
            InAppHandler = Shop,
            ChatHandler = Chat,
            LogonManager = Logon,
            DayQuest = DayQuest,
            Mail = Mail,
            AdManager = Ads,
            Client = Client,
            StartUpSequence = StartUp,
            Windows = Windows,
            KeptFloorAwakening = () => Crew.SuperWorkers.OwnedAwakenEffect(5),
        },
        Preferences,
        services.Settings.OfflineCapHours,
        services.StoreLoss);

    private T Add<T>(string name) where T : Component, new() => Scene.CreateObject(name).AddComponent<T>();

    // The game state's server client and sign-in, the shop, and the mail button; returns the button's badge.
    private (GameObject Icon, Label Count) ConnectGameState()
    {
        GameManager.Connect(Preferences);

        Client.saveload = SaveLoad;
        Client.ranking = Ranking;
        Client.mail = Mail;
        Client.dayQuest = DayQuest;
        Client.Connect(Logon, Main, Crane, Crew, RefusalNoticeWidgets.Build(Scene));
        Client.inAppHandler = Shop;

        var mailBadge = HudWidgets.BuildMailButton(Main.GameObject, Mail);
        Logon.Connect(SaveLoad);
        return mailBadge;
    }

    // The construction, the tenants, the crew and the crane, and the tower view they all draw on.
    private void ConnectConstruction(ILinkOpener? links, string storeLink)
    {
        Builder.Connect(Preferences, Random, links, storeLink, Main, Medals, Tenants, View, Crew, Crane, Shop, Chat, Tutorial, Windows,
            Achievements, DayQuest);

        Tenants.Connect(Main, Medals, Crew, View, BuyShop, Preferences, Tutorial, SaveLoad.Renew);
    }

    // The crew takes what it works with once the landmark play, the spend-diamonds dialog and the upgrade panel
    // are built, with its widgets on the site, the trucks' road and the gold tab's buttons of its two upgrades.
    private void ConnectCrew(SiteWidgets.CrewWidgets site, GameObject road, (Button Buff, Button Workload) upgrades) => Crew.Connect(new CrewLinks
    {
        Preferences = Preferences,
        Random = Random,
        Main = Main,
        BuildHandler = Builder,
        SkillMedal = Medals,
        CraneHandler = Crane,
        Scaffold = Scaffold,
        SaveLoad = SaveLoad,
        PremiumHandler = Premium,
        LandmarkPlay = Play,
        AchievementHandler = Achievements,
        DayQuest = DayQuest,
        InAppHandler = Shop,
        Tutorial = Tutorial,
        UseDiaWindow = UseDia,
        BuildingManager = Tenants,
        Client = Client,
        GameManager = GameManager,
        WorkerLayer = WorkerPosition,
        TruckLayer = road,
        Screen = new WorkerPanelView.Widgets(
            site.Panel.Panel, site.Panel.MenuButton, upgrades.Workload, upgrades.Buff, site.Panel.EquipmentButtons, site.PopUp,
            site.PopUpIcon, site.PopUpText, site.MechanicTime),
        MenuHome = site.Panel.MenuHome,
        BuyButtonHome = site.Panel.BuyButtonHome,
    });

    // The tutorial, achievements, day quests, package shop and chat that a finished floor or a purchase reports to.
    private void ConnectProgress(AchievementWidgets achievementWindows)
    {
        Achievements.Connect(Preferences, Main, Builder, Tenants, Medals, Crew, Tutorial, achievementWindows);
    }
}
