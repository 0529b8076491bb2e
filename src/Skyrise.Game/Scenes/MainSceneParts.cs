using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Session;
using Skyrise.Game.Shop;
using Skyrise.Game.Social;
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
    // The site draws between the backdrop and the head-up display.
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
        Builder = Add<BuildHandler>(MainSceneNames.BuildHandler);
        Tenants = Add<BuildingManager>(MainSceneNames.BuildingManager);
        Crew = Add<WorkerHandler>(MainSceneNames.WorkerHandler);
        Shop = Add<InAppHandler>(MainSceneNames.InAppHandler);
        Mail = Add<Mail>(MainSceneNames.Mail);
        Medals = Add<Skill_Medal>(MainSceneNames.SkillMedal);
        Premium = Add<PremiumHandler>(MainSceneNames.PremiumHandler);
        Crane = Add<CraneHandler>(MainSceneNames.CraneHandler);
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

        ConnectGameState(services);
        View.GameObject.AddComponent<Panel>().Depth = SiteDepth;
        Scaffold = SiteWidgets.BuildScaffold(View.GameObject);
        WorkerPosition = Scaffold.GameObject.AddChild(MainSceneNames.WorkerPosition);
        SiteWidgets.BuildProgress(WorkerPosition, Scaffold, Main);
        ConnectConstruction(settings.Links, services.Settings.StoreLink);
        ConnectProgress();
        SiteWidgets.Build(this);
        Animals = TowerViewWidgets.Build(this);
        TenantWindows.Build(scene, Tenants);
        Story = StartUpWindows.Build(this);
        AchievementWindows.Build(scene, View.GameObject, Achievements, Main.newIcon_Achieve!);
        ConnectGuild();
        ConnectUseDia();
        ServerResetWindow.Build(scene, services.ServerCopyReset, services.SignIn, Client);
        AccountWindows.Build(this);
        AquariumWidgets.BuildEntryButton(View.GameObject, SaveLoad);
        ConnectHud(services);
        Story.mainButtons = MenuButtonTag.Collect(scene);
        if (!settings.StartsUp)
        {
            SaveLoad.Enabled = false;
            Logon.Enabled = false;
        }
    }

    public Scene Scene { get; }

    public MainSceneOptions Options { get; }

    public IPreferenceStore Preferences { get; }

    public IRandomSource Random { get; }

    public GameManager GameManager { get; }

    public Main Main { get; }

    public SaveLoad SaveLoad { get; }

    public BuildHandler Builder { get; }

    public BuildingManager Tenants { get; }

    public WorkerHandler Crew { get; }

    public InAppHandler Shop { get; }

    public Mail Mail { get; }

    public Skill_Medal Medals { get; }

    public PremiumHandler Premium { get; }

    public CraneHandler Crane { get; }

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

    // The guild's controller, window and server client, their windows and the guild button; the chat's block list.
    private void ConnectGuild()
    {
        Guild.Connect(Preferences);
        Guild.guildmm = GuildClient;
        GuildInfo.guildManager = Guild;
        Guild.guildInfoManager = GuildInfo;
        Guild.main = Main;
        Guild.saveLoad = SaveLoad;
        Guild.gameState = SaveLoad;
        GuildClient.guildManager = Guild;
        GuildClient.mm = Client;
        Chat.Connect(Preferences);
        GuildWindows.Build(Scene, View.GameObject, Guild, GuildInfo);
        ChatBanWindows.Build(Scene, View.GameObject, Chat);
    }

    /// <summary>The on-screen console of the latest log lines.</summary>
    public csConsole Console { get; private set; } = null!;

    /// <summary>Moves the go-to-top button with the chat area.</summary>
    public GoTopBtAnchor GoTopAnchor { get; private set; } = null!;

    // The reward effects, the adverts, the options window, the jump buttons and the console.
    private void ConnectHud(GameServices services)
    {
        EffectWidgets.Build(this, Animals);
        AdvertWindows.Build(this, services);

        // The timed skills' reset and cool-downs belong to PremiumHandler; until they exist the advert button
        // has no skill to reset and stays off.
        AdSkill.resetCoolTime = static () => { };
        AdSkill.anySkillCooling = static () => false;

        Option.socialLink = services.Settings.SocialLink;
        Option.communityLink = services.Settings.CommunityLink;
        OptionWindows.Build(this, Options.Links ?? services.Links);
        GoTopAnchor = JumpButtons.Build(Main.GameObject, View);
        Console = ConsoleWidgets.Build(Scene, services.Settings.DebugConsole);
    }

    // The spend-diamonds dialog and the owners of its numbers.
    private void ConnectUseDia()
    {
        UseDia = UseDiaWindowWidgets.Build(Scene, SaveLoad);
        Main.useDiaWindow = UseDia;
        UseDia.Register(new AutoAccelerationPurchases(Main), AutoAccelerationPurchases.OneHour, AutoAccelerationPurchases.TwelveHours);
    }

    private T Add<T>(string name) where T : Component, new() => Scene.CreateObject(name).AddComponent<T>();

    // The game state loads every component and talks to the server; the wallet reaches the managers it pays.
    private void ConnectGameState(GameServices services)
    {
        GameManager.Connect(Preferences);
        SaveLoad.Connect(Preferences, services.Settings.OfflineCapHours, services.StoreLoss);
        Main.Connect(Preferences, services.ApplicationQuit);
        Main.saveLoad = SaveLoad;
        Main.mm = Client;
        SaveLoad.main = Main;
        Main.buildHandler = Builder;
        Main.buildingManager = Tenants;
        Main.workerHandler = Crew;
        Main.premiumHandler = Premium;
        Main.skillMedal = Medals;
        Main.achievementHandler = Achievements;

        SaveLoad.dynamicScroll = View;
        SaveLoad.buildHandler = Builder;
        SaveLoad.buildingManager = Tenants;
        SaveLoad.workerHandler = Crew;
        SaveLoad.skillMedal = Medals;
        SaveLoad.premiumHandler = Premium;
        SaveLoad.achievementHandler = Achievements;
        SaveLoad.option = Option;
        SaveLoad.tutorial = Tutorial;
        SaveLoad.adSkill = AdSkill;
        SaveLoad.craneHandler = Crane;
        SaveLoad.inAppHandler = Shop;
        SaveLoad.chatHandler = Chat;
        SaveLoad.logonManager = Logon;
        SaveLoad.dayQuest = DayQuest;
        SaveLoad.mail = Mail;
        SaveLoad.adManager = Ads;
        SaveLoad.mm = Client;
        SaveLoad.startUpSequence = StartUp;
        DayQuest.mm = Client;
        DayQuest.Connect(Preferences);
        Tutorial.Connect(Preferences);
        Client.saveload = SaveLoad;
        Client.logonManager = Logon;
        Client.ranking = Ranking;
        Client.mail = Mail;
        Client.dayQuest = DayQuest;
        Client.main = Main;
        Client.craneHandler = Crane;
        Client.workerHandler = Crew;
        Client.inAppHandler = Shop;
        Shop.Connect(Preferences);
        Mail.mm = Client;
        Mail.main = Main;
        HudWidgets.BuildMailButton(Main.GameObject, Mail);
        Logon.saveload = SaveLoad;

        // What needs the server opens for the signed-in player only; the guild, ranking, mail, day-quest and
        // competition openers take the signed-in account as the user id when none was taken.
        Shop.signedInCheck = Crane.signedInCheck = SaveLoad.CheckSignedIn;
        Mail.signedInCheck = DayQuest.signedInCheck = SaveLoad.CheckSignedInTakingId;
    }

    // The construction, the tenants, the crew and the crane, and the tower view they all draw on.
    private void ConnectConstruction(ILinkOpener? links, string storeLink)
    {
        Scaffold.main = Main;
        Scaffold.buildHandler = Builder;
        Scaffold.workerHandler = Crew;
        View.build = Scaffold;
        Crane.buildHandler = Builder;
        Crane.workerHandler = Crew;
        Crane.Connect(Preferences);

        Builder.main = Main;
        Builder.skillMedal = Medals;
        Builder.buildingManager = Tenants;
        Builder.dynamicScroll = View;
        Builder.workerHandler = Crew;
        Builder.craneHandler = Crane;
        Builder.Connect(Preferences, Random, links, storeLink);

        Tenants.main = Main;
        Tenants.skillMedal = Medals;
        Tenants.workerHandler = Crew;
        Tenants.dynamicScroll = View;
        Tenants.preferences = Preferences;
        Tenants.tutorial = Tutorial;

        Crew.main = Main;
        Crew.buildHandler = Builder;
        Crew.skillMedal = Medals;
        Crew.craneHandler = Crane;
        Crew.build = Scaffold;
        Crew.workerPositionObj = WorkerPosition;
        Crew.saveLoad = SaveLoad;
        Crew.Connect(Preferences, Random);

        View.main = Main;
        View.buildHandler = Builder;
        View.buildingManager = Tenants;
        View.random = Random;
        View.tutorial = Tutorial;
    }

    // The tutorial, achievements, day quests, package shop and chat that a finished floor or a purchase reports to.
    private void ConnectProgress()
    {
        Builder.tutorial = Crew.tutorial = Medals.tutorial = Tutorial;
        Builder.achievementHandler = Crew.achievementHandler = Achievements;
        Builder.dayQuest = Crew.dayQuest = DayQuest;
        Builder.inAppHandler = Crew.inAppHandler = Shop;
        Builder.chatHandler = Chat;

        Achievements.Connect(Preferences);
        Achievements.main = Main;
        Achievements.buildHandler = Builder;
        Achievements.buildingManager = Tenants;
        Achievements.skillMedal = Medals;
        Achievements.workerHandler = Crew;
        Achievements.tutorial = Tutorial;

        var input = Chat.chatInput = Chat.GameObject.AddComponent<ChatInput>();
        input.Connect(Preferences);
        input.chatHandler = Chat;
        input.buildHandler = Builder;
    }
}
