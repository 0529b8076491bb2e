using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using Skyrise.Game.Workforce;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Tower;

/// <summary>
/// Connects the construction, tenant and crew components of a built main scene: finds them by their object
/// names, sets their references, hands them the store and the random source, and puts the scaffold on the tower
/// view. Runs once after the scene's objects exist and before it wakes.
/// </summary>
public static class EconomyWiring
{
    private const int SiteDepth = 5;
    private const int MechanicKind = 8;

    public static void Wire(Scene scene, IPreferenceStore prefs, IRandomSource random, ILinkOpener? links = null,
        string storeLink = "")
    {
        ArgumentNullException.ThrowIfNull(scene);
        var main = Find<Main>(scene, "MainPanel");
        var builder = Find<BuildHandler>(scene, "BuildHandlerObj");
        var tenants = Find<BuildingManager>(scene, "BuildingManagerObj");
        var crew = Find<WorkerHandler>(scene, "WorkerHandlerObj");
        var medals = Find<Skill_Medal>(scene, "SkillMedalObj");
        var crane = Find<CraneHandler>(scene, "CraneHandlerObj");
        var view = Find<DynamicScroll>(scene, "ScreenScroll");
        // The site draws between the backdrop and the head-up display.
        if (view.GetComponent<Panel>() == null)
        {
            view.GameObject.AddComponent<Panel>().Depth = SiteDepth;
        }

        var scaffold = BuildScaffold(view.GameObject);

        scaffold.main = main;
        scaffold.buildHandler = builder;
        scaffold.workerHandler = crew;
        view.build = scaffold;
        crane.buildHandler = builder;
        crane.workerHandler = crew;

        builder.main = main;
        builder.skillMedal = medals;
        builder.buildingManager = tenants;
        builder.dynamicScroll = view;
        builder.workerHandler = crew;
        builder.craneHandler = crane;
        builder.Connect(prefs, random, links, storeLink);

        tenants.main = main;
        tenants.skillMedal = medals;
        tenants.workerHandler = crew;

        crew.main = main;
        crew.buildHandler = builder;
        crew.skillMedal = medals;
        crew.craneHandler = crane;
        crew.build = scaffold;
        crew.workerPositionObj ??= scaffold.GameObject.AddChild("WorkerPosition");
        crew.saveLoad = scene.Find("SaveLoadPanel")?.GetComponent<SaveLoad>();
        crew.Connect(prefs, random);
        WireNeighbours(scene, prefs, main, builder, tenants, crew, medals);

        WorkerPanel.Build(scene, view.GameObject, crew);
        BuildWindows(scene, builder, crew);
        BuildAutoBuildButton(view.GameObject, builder);
        BuildMechanicTime(view.GameObject, crew);
    }

    // The tutorial, achievements, day quests, package shop and chat that a finished floor or a purchase reports to;
    // a scene without one of them leaves those hand-offs out.
    private static void WireNeighbours(Scene scene, IPreferenceStore prefs, Main main, BuildHandler builder,
        BuildingManager tenants, WorkerHandler crew, Skill_Medal medals)
    {
        var tutorial = scene.Find("TutorialObj")?.GetComponent<Tutorial>();
        var achievements = scene.Find("AchievementHandlerObj")?.GetComponent<AchievementHandler>();
        var dayQuest = scene.Find("DayQuestObj")?.GetComponent<DayQuest>();
        var shop = scene.Find("InAppHandlerObj")?.GetComponent<Shop.InAppHandler>();
        var chat = scene.Find("ChatHandlerObj")?.GetComponent<Social.ChatHandler>();
        builder.tutorial = crew.tutorial = medals.tutorial = tutorial;
        builder.achievementHandler = crew.achievementHandler = achievements;
        builder.dayQuest = crew.dayQuest = dayQuest;
        builder.inAppHandler = crew.inAppHandler = shop;
        builder.chatHandler = chat;
        if (achievements != null)
        {
            achievements.Connect(prefs);
            achievements.main = main;
            achievements.buildHandler = builder;
            achievements.buildingManager = tenants;
            achievements.skillMedal = medals;
            achievements.workerHandler = crew;
            achievements.tutorial = tutorial;
        }

        if (chat != null)
        {
            var input = chat.chatInput ??= chat.GameObject.AddComponent<Social.ChatInput>();
            input.Connect(prefs);
            input.chatHandler = chat;
            input.buildHandler = builder;
        }
    }

    // The auto-build switch beside the menu; the construction sign that tells the price stands on the top floor.
    private static void BuildAutoBuildButton(GameObject site, BuildHandler builder)
    {
        var auto = Picture(site, "AutoBuildBt", TowerArt.AutoBuildOff, 270, -560, 110, 84, depth: 2);
        var toggle = auto.GameObject.AddComponent<Button>();
        toggle.PressedTint = UIColor.White;
        toggle.AddClick(builder.AutoBuildBt);
        builder.autoBt = toggle;
    }

    // While the mechanic's speed-up runs, its face and the seconds left stand under the information row.
    private static void BuildMechanicTime(GameObject site, WorkerHandler crew)
    {
        var label = Caption(site, "MechanicRemainTime", "", FontSizes.Body, 250, 420, 140, 44, UIColor.White,
            HorizontalAlign.Left, depth: 3);
        label.Effect = LabelEffect.Outline;
        label.EffectColor = HudOutline;
        Picture(label.GameObject, "Icon", SuperWorkerGifts.Icon[MechanicKind], -95, 0, 44, 48, depth: 2);
        label.GameObject.SetActive(false);
        crew.mechanicRemainTimeTx = label;
    }

    private static void BuildWindows(Scene scene, BuildHandler builder, WorkerHandler crew)
    {
        const float review = 480;
        var window = Window(scene, "ReviewWindow", "평가하기",
            "빌딩이 15층이 되었어요!\n게임을 평가해 주시면\n다이아 5개를 드려요.", review, 70);
        Button(window, "ReviewButton", "평가하기", -135, ButtonRowY(review), 240, 84, builder.GoReview);
        Button(window, "CloseButton", "닫기", 135, ButtonRowY(review), 240, 84, builder.CloseReviewObj);
        builder.reviewObj = window;

        const float sign = 620;
        var board = Window(scene, "SignWindow", "안내판", "", sign, 70);
        builder.signTx = board.Find("Message")!.GetComponent<Label>();
        Button(board, "CloseButton", "닫기", 0, ButtonRowY(sign), 240, 84, builder.CloseSignObj);
        builder.signObj = board;
        builder.windowObj = board.Parent;

        const float gift = 560;
        var popup = Window(scene, "SuperWorkerPopUp", "새 일꾼", "", gift, 75);
        var message = popup.Find("Message")!;
        message.LocalPosition = message.LocalPosition with { Y = message.LocalPosition.Y - 70 };
        var text = message.GetComponent<Label>()!;
        text.Markup = true;
        crew.superWorkerExplainTx = text;
        crew.superWorkerIconSp = Picture(popup, "Icon", SuperWorkerGifts.Icon[0], 0, 100, 150, 150, depth: 4);
        Button(popup, "CloseButton", "확인", 0, ButtonRowY(gift), 240, 84, crew.CloseSuperWorkerPopUp);
        crew.superWorkerPopUpObj = popup;
    }

    // The scaffold stands on the top floor; its picture and progress show only while a floor is being built.
    private static Build BuildScaffold(GameObject view)
    {
        var obj = view.Find("Build") ?? view.AddChild("Build");

        // The crew's feet on the roof of the tower's top floor, the scaffold standing on it.
        obj.LocalPosition = new System.Numerics.Vector2(0, -7);
        var scaffold = obj.GetComponent<Build>() ?? obj.AddComponent<Build>();
        var picture = obj.AddChild("buildImg");
        picture.LocalPosition = new System.Numerics.Vector2(0, -47);
        scaffold.buildImg = picture.AddComponent(new Sprite { Size = new System.Numerics.Vector2(FloorTemplate.Width, 150), Depth = 5 });
        scaffold.buildImg.SetSprite(TowerArt.Atlas, TowerArt.Scaffold1);
        picture.SetActive(false);
        var label = obj.AddChild("sliderTx");
        label.LocalPosition = new System.Numerics.Vector2(0, 45);
        scaffold.sliderTx = label.AddComponent(new Label { FontSize = FontSizes.Small, Depth = 8 });
        scaffold.sliderTx.Effect = LabelEffect.Outline;
        return scaffold;
    }

    private static T Find<T>(Scene scene, string name) where T : Component =>
        scene.Find(name)?.GetComponent<T>()
        ?? throw new InvalidOperationException("The main scene has no " + typeof(T).Name + " on \"" + name + "\".");
}
