using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Shop;
using Skyrise.Game.Social;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// Builds the main scene ("main"): the sky and the ground with the tower's first floor, the head-up display,
/// the game's components on their named objects, and the popups. The middle of the screen belongs to the tower
/// view.
/// </summary>
public static class MainScene
{
    public const string Name = "main";

    private const float HudY = 588;
    private const float InfoY = 500;
    private const float GroundTop = -330;

    // The tower view fills the screen below the information row.
    private const float ViewTop = InfoY - 30;
    private const float ViewHeight = ViewTop + 640;
    private const float ViewCentreY = ViewTop - (ViewHeight / 2);

    /// <summary>Registers the scene under its name on <paramref name="engine"/>.</summary>
    public static void Register(GameEngine engine, GameServices services) =>
        engine.Scenes.Register(Name, scene => Build(scene, services));

    public static void Build(Scene scene, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(services);
        var prefs = services.Preferences;

        var gameManager = scene.CreateObject("GameManager").AddComponent<GameManager>();
        gameManager.Connect(prefs);
        BuildBackdrop(scene);

        var main = BuildHud(scene);
        var saveLoad = scene.CreateObject("SaveLoadPanel").AddComponent<SaveLoad>();
        saveLoad.Connect(prefs, services.Settings.OfflineCapHours);
        main.Connect(prefs, services.ApplicationQuit);
        main.saveLoad = saveLoad;
        saveLoad.main = main;

        var buildHandler = scene.CreateObject("BuildHandlerObj").AddComponent<BuildHandler>();
        var buildingManager = scene.CreateObject("BuildingManagerObj").AddComponent<BuildingManager>();
        var workerHandler = scene.CreateObject("WorkerHandlerObj").AddComponent<WorkerHandler>();
        var inAppHandler = scene.CreateObject("InAppHandlerObj").AddComponent<InAppHandler>();
        var mail = scene.CreateObject("MailObj").AddComponent<Mail>();
        var skillMedal = scene.CreateObject("SkillMedalObj").AddComponent<Skill_Medal>();
        var premiumHandler = scene.CreateObject("PremiumHandlerObj").AddComponent<PremiumHandler>();
        var craneHandler = scene.CreateObject("CraneHandlerObj").AddComponent<CraneHandler>();
        var adSkill = scene.CreateObject("AdSkillButtonObj").AddComponent<AdSkillButton>();
        var dynamicScroll = scene.CreateObject("ScreenScroll").AddComponent<DynamicScroll>();
        var achievements = scene.CreateObject("AchievementHandlerObj").AddComponent<AchievementHandler>();
        var dayQuest = scene.CreateObject("DayQuestObj").AddComponent<DayQuest>();
        var tutorial = scene.CreateObject("TutorialObj").AddComponent<Tutorial>();
        var chat = scene.CreateObject("ChatHandlerObj").AddComponent<ChatHandler>();
        var option = scene.CreateObject("OptionObj").AddComponent<Option>();
        var adManager = scene.CreateObject("AdManagerObj").AddComponent<AdManager>();
        var client = scene.CreateObject("mm").AddComponent(new mm(services.Transport, services.Addresses));
        var logon = scene.CreateObject("LogonManagerObj").AddComponent(new LogonManager(services.SignIn, prefs));

        main.buildHandler = buildHandler;
        main.buildingManager = buildingManager;
        main.workerHandler = workerHandler;
        main.premiumHandler = premiumHandler;
        main.skillMedal = skillMedal;
        main.achievementHandler = achievements;
        main.inAppHandler = inAppHandler;

        saveLoad.dynamicScroll = dynamicScroll;
        saveLoad.buildHandler = buildHandler;
        saveLoad.buildingManager = buildingManager;
        saveLoad.workerHandler = workerHandler;
        saveLoad.skillMedal = skillMedal;
        saveLoad.premiumHandler = premiumHandler;
        saveLoad.achievementHandler = achievements;
        saveLoad.option = option;
        saveLoad.tutorial = tutorial;
        saveLoad.adSkill = adSkill;
        saveLoad.craneHandler = craneHandler;
        saveLoad.inAppHandler = inAppHandler;
        saveLoad.chatHandler = chat;
        saveLoad.logonManager = logon;
        saveLoad.dayQuest = dayQuest;
        saveLoad.mail = mail;
        saveLoad.adManager = adManager;
        saveLoad.mm = client;
        dayQuest.mm = client;
        dayQuest.Connect(prefs);
        tutorial.Connect(prefs);
        client.saveload = saveLoad;
        logon.saveload = saveLoad;
        var random = services.Settings.Seed is { } seed ? new SeededRandom(seed) : new SeededRandom();
        EconomyWiring.Wire(scene, prefs, random, null, services.Settings.StoreLink);
        TowerViewWiring.Wire(scene, prefs, random, ViewCentreY, ViewHeight);
        TenantWindows.Build(scene, buildingManager);

        BuildStory(scene, saveLoad, prefs);
        BuildPopups(scene, main, saveLoad, adManager, client);
    }

    private static void BuildBackdrop(Scene scene)
    {
        var root = scene.CreateObject("Backdrop");
        root.AddComponent<Panel>().Depth = 0;
        Picture(root, "Sky", MainSprites.Sky, 0, 0, 720, 1280, depth: 0);
        Picture(root, "CloudLeft", MainSprites.Cloud, -220, 250, 200, 90, depth: 1);
        Picture(root, "CloudRight", MainSprites.Cloud, 210, 120, 160, 72, depth: 1);

        // The ground and the building are the tower view's: they scroll with the floors.
    }

    private static Main BuildHud(Scene scene)
    {
        var panel = scene.CreateObject("MainPanel");
        panel.AddComponent<Panel>().Depth = 10;
        var main = panel.AddComponent<Main>();
        Picture(panel, "HudBar", MainSprites.HudBar, 0, HudY, 720, 104, depth: 0, sliced: true);
        main.goldLb = Counter(panel, "Gold", MainSprites.IconGold, -234);
        main.medalLb = Counter(panel, "Medal", MainSprites.IconMedal, 0);
        main.diaLb = Counter(panel, "Dia", MainSprites.IconDia, 234);

        var floorBadge = Picture(panel, "FloorBadge", MainSprites.FloorBadge, -262, InfoY, 150, 60, depth: 1, sliced: true);
        main.floorLb = Caption(floorBadge.GameObject.Parent!, "FloorLabel", "1F", FontSizes.Large, -262, InfoY + 3, 130, 48, UIColor.White, depth: 3);
        Outline(main.floorLb);
        main.floorLb.EffectColor = ButtonOutline;

        var income = Picture(panel, "IncomeSlot", MainSprites.HudSlot, 10, InfoY, 250, 56, depth: 1, sliced: true);
        Picture(panel, "IncomeIcon", MainSprites.IconGold, income.GameObject.LocalPosition.X - 98, InfoY, 36, 36, depth: 2);
        main.rentalFeeLb = Caption(panel, "IncomeLabel", "0/초", FontSizes.Body, 22, InfoY, 190, 44, UIColor.White, depth: 3);
        Outline(main.rentalFeeLb);

        Picture(panel, "PopulationSlot", MainSprites.HudSlot, 250, InfoY, 190, 56, depth: 1, sliced: true);
        Picture(panel, "PopulationIcon", MainSprites.IconPopulation, 180, InfoY, 36, 36, depth: 2);
        main.populationTx = Caption(panel, "PopulationLabel", "0", FontSizes.Body, 262, InfoY, 130, 44, UIColor.White, depth: 3);
        Outline(main.populationTx);

        // Shown and written by construction while a floor is being built.
        main.constructioinPTx = Caption(panel, "ConstructionProgress", "", FontSizes.Body, 0, GroundTop + 230, 300, 40, UIColor.White, depth: 3);
        Outline(main.constructioinPTx);
        main.constructioinPTx.GameObject.SetActive(false);

        // Shown by the auto-acceleration countdown while the server reports time left.
        main.remainExclamationTimeTx = Caption(panel, "RemainExclamationTime", "", FontSizes.Small, 0, InfoY - 52, 300, 32, UIColor.White, depth: 3);
        Outline(main.remainExclamationTimeTx);
        main.remainExclamationTimeTx.GameObject.SetActive(false);

        // The badges of the menus; each owner shows its own when there is something new. They wait in the menu
        // bar, which stays hidden until its menus open panels.
        var menu = Node(panel, "MenuBar", 0, -560);
        menu.SetActive(false);
        main.newIcon_worker = Badge(menu, "WorkerNewIcon");
        main.newIcon_Achieve = Badge(menu, "AchieveNewIcon");
        main.newIcon_goldSkill = Badge(menu, "GoldSkillNewIcon");
        main.newIcon_skill = Badge(menu, "SkillNewIcon");
        var medalBadge = Badge(menu, "MedalSkillNewIcon");
        main.newIcon_medalSkill = medalBadge.GetComponent<Sprite>();
        return main;
    }

    private static Label Counter(GameObject panel, string name, string icon, float x)
    {
        Picture(panel, name + "Slot", MainSprites.HudSlot, x, HudY, 220, 62, depth: 1, sliced: true);
        Picture(panel, name + "Icon", icon, x - 80, HudY, 48, 48, depth: 2);
        var label = Caption(panel, name + "Label", "0", FontSizes.Large, x + 22, HudY + 1, 150, 48, UIColor.White, depth: 3);
        Outline(label);
        return label;
    }

    private static GameObject Badge(GameObject menu, string name)
    {
        var badge = Picture(menu, name, MainSprites.NewBadge, 0, 0, 40, 24, depth: 4);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    private static void Outline(Label label)
    {
        label.Effect = LabelEffect.Outline;
        label.EffectColor = HudOutline;
        label.EffectDistance = 1.5f;
    }

    private static void BuildStory(Scene scene, SaveLoad saveLoad, Engine.Platform.IPreferenceStore prefs)
    {
        var story = scene.CreateObject("StoryObj").AddComponent<Story>();
        story.Connect(prefs);
        const float height = 560;
        var page = Window(scene, "StoryPanel", "환영합니다!",
            "하늘 끝까지 닿는 빌딩을 지어 보세요.\n\n일꾼들이 한 층씩 올리고,\n다 지은 층은 임대해서\n매초 골드를 벌어요.", height, 50);
        Button(page, "StartButton", "시작하기", 0, ButtonRowY(height), 260, 84, story.EndStory);
        story.storyObj = page;
        saveLoad.story = story;
    }

    private static void BuildPopups(Scene scene, Main main, SaveLoad saveLoad, AdManager adManager, mm client)
    {
        const float small = 440;
        const float medium = 500;
        var reward = Window(scene, "LoginRewardPopup", "오프라인 보상", "", medium, 60);
        saveLoad.loginRewardTx = reward.Find("Message")!.GetComponent<Label>();
        Button(reward, "CloseButton", "받기", 0, ButtonRowY(medium), 240, 84, saveLoad.CloseLoginRewardPopup);
        saveLoad.loginRewardPopup = reward;

        var signIn = Window(scene, "GoLogonLoginPopup", "로그인", "서버에 게임을 저장하려면\n로그인이 필요합니다.", small, 70);
        Button(signIn, "LoginButton", "로그인", -135, ButtonRowY(small), 240, 84, saveLoad.GoLogonLogin);
        Button(signIn, "CloseButton", "닫기", 135, ButtonRowY(small), 240, 84, saveLoad.CloseGoLogonLogin);
        saveLoad.goLogonLoginPopup = signIn;

        var goodbye = Window(scene, "GoodbyeWindow", "게임 종료", "게임을 종료하시겠습니까?\n\n떠나 있는 동안에도\n빌딩은 골드를 벌어요.", small, 80);
        Button(goodbye, "QuitButton", "종료", -135, ButtonRowY(small), 240, 84, main.QuitBt);
        Button(goodbye, "CancelButton", "취소", 135, ButtonRowY(small), 240, 84, main.CloseGoodbyeWindow);
        main.goodbyeWindowObj = goodbye;

        var cannotSave = Window(scene, "CannotSavePopup", "저장할 수 없음", "로그인한 계정이 이 게임의\n계정과 다릅니다.", small, 72);
        Button(cannotSave, "CloseButton", "확인", 0, ButtonRowY(small), 240, 84, saveLoad.CloseCannotSave);
        saveLoad.cannotSavePopupObj = cannotSave;

        var cannotLoad = Window(scene, "CannotLoadPopup", "불러올 수 없음", "불러오기를 취소했습니다.", small, 72);
        Button(cannotLoad, "CloseButton", "확인", 0, ButtonRowY(small), 240, 84, saveLoad.CloseCannotLoad);
        saveLoad.cannotLoadPopupObj = cannotLoad;

        var continueLoad = Window(scene, "ContinueLoadPopup", "계정 확인", "다른 계정으로 로그인되어 있습니다.\n그 계정의 게임을 불러올까요?", small, 72);
        Button(continueLoad, "ContinueButton", "불러오기", -135, ButtonRowY(small), 240, 84, saveLoad.ContinueLoad);
        Button(continueLoad, "CancelButton", "취소", 135, ButtonRowY(small), 240, 84, saveLoad.NotContinueLoad);
        saveLoad.continueLoadPopupObj = continueLoad;

        var confirm = Window(scene, "ConfirmSaveLoad", "서버", mm.SaveSuccessText, small, 74);
        Button(confirm, "CloseButton", "확인", 0, ButtonRowY(small), 240, 84, client.CloseConfirmSaveLoadObj);
        var confirmText = confirm.AddComponent<SaveLoadConfirmText>();
        confirmText.client = client;
        confirmText.label = confirm.Find("Message")!.GetComponent<Label>();
        client.confirmSaveLoadObj = confirm;

        var newGame = Window(scene, "GoToFirstGameIni", "새 게임", "서버에 저장된 게임이 없습니다.\n새 게임을 시작합니다.", small, 74);
        Button(newGame, "CloseButton", "확인", 0, ButtonRowY(small), 240, 84, client.CloseGoToFirstGameObj);
        client.gotoFirstGameIniObj = newGame;

        var noInternet = Window(scene, "NotConnectInternet", "연결 끊김", "인터넷에 연결되어 있지 않습니다.\n연결을 확인해 주세요.\n\n연결되면 게임이 이어집니다.", medium, 90);
        Button(noInternet, "CloseButton", "확인", 0, ButtonRowY(medium), 240, 84, adManager.CloseNotConnectObj);
        adManager.notConnectInternetObj = noInternet;

        var notice = Window(scene, "NoticePopup", "업데이트 안내", "새 버전이 나왔습니다.\n업데이트 후 이용해 주세요.", small, 100);
        Button(notice, "CloseButton", "확인", 0, ButtonRowY(small), 240, 84, saveLoad.CloseNoticePopup);
        saveLoad.noticePopupObj = notice;
    }
}
