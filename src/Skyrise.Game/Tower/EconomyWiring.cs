using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>
/// Connects the construction, tenant and crew components of a built main scene: finds them by their object
/// names, sets their references, hands them the store and the random source, and puts the scaffold on the tower
/// view. Runs once after the scene's objects exist and before it wakes.
/// </summary>
public static class EconomyWiring
{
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
        crew.Connect(prefs, random);
    }

    // The scaffold stands on the top floor; its picture and progress show only while a floor is being built.
    private static Build BuildScaffold(GameObject view)
    {
        var obj = view.Find("Build") ?? view.AddChild("Build");
        var scaffold = obj.GetComponent<Build>() ?? obj.AddComponent<Build>();
        var picture = obj.AddChild("buildImg");
        scaffold.buildImg = picture.AddComponent(new Sprite { Size = new System.Numerics.Vector2(340, 150), Depth = 5 });
        scaffold.buildImg.SetSprite(TowerArt.Atlas, "construction01");
        picture.SetActive(false);
        var label = obj.AddChild("sliderTx");
        label.LocalPosition = new System.Numerics.Vector2(0, -95);
        scaffold.sliderTx = label.AddComponent(new Label { FontSize = FontSizes.Small, Depth = 8 });
        scaffold.sliderTx.Effect = LabelEffect.Outline;
        return scaffold;
    }

    private static T Find<T>(Scene scene, string name) where T : Component =>
        scene.Find(name)?.GetComponent<T>()
        ?? throw new InvalidOperationException("The main scene has no " + typeof(T).Name + " on \"" + name + "\".");
}
