/*
 * Puts the game's main components on a scene given by the caller, each on an object of its own
 * name, and hands them out as properties. The constructor first creates the components, then sets
 * the handlers on Main, and lets the two wiring calls join up the rest. Build is the way in, since
 * the constructor is private.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Tower;

/// <summary>
/// The wallet, construction, tenant, crew and tower-view components on a headless scene, wired as the main scene
/// wires them. The economy and tower-view fixtures both stand on it.
/// </summary>
internal sealed class BuildingParts
{
    private BuildingParts(Scene scene, IPreferenceStore prefs, IRandomSource random, ILinkOpener? links, string storeLink)
    {
        Main = scene.CreateObject("MainPanel").AddComponent<Main>();
        // The quit callback does nothing, so a quit asked for by the game can't end the test run.
        Main.Connect(prefs, new CallbackApplicationQuit(() => { }));
        Main.constructioinPTx = scene.CreateObject("constructioinPTx").AddComponent<Label>();
        Main.floorLb = scene.CreateObject("floorLb").AddComponent<Label>();
        Main.goldLb = scene.CreateObject("goldLb").AddComponent<Label>();
        Medals = scene.CreateObject("SkillMedalObj").AddComponent<Skill_Medal>();
        Crane = scene.CreateObject("CraneHandlerObj").AddComponent<CraneHandler>();
        Builder = scene.CreateObject("BuildHandlerObj").AddComponent<BuildHandler>();
        Tenants = scene.CreateObject("BuildingManagerObj").AddComponent<BuildingManager>();
        Crew = scene.CreateObject("WorkerHandlerObj").AddComponent<WorkerHandler>();
        View = scene.CreateObject("ScreenScroll").AddComponent<DynamicScroll>();
        Main.buildHandler = Builder;
        Main.buildingManager = Tenants;
        Main.workerHandler = Crew;
        // The wirings are given the scene and not the components, so the objects must exist, under
        // these names, before they run.
        EconomyWiring.Wire(scene, prefs, random, links, storeLink);
        TowerViewWiring.Wire(scene, prefs, random);
    }

    public Main Main { get; }

    public Skill_Medal Medals { get; }

    public CraneHandler Crane { get; }

    public BuildHandler Builder { get; }

    public BuildingManager Tenants { get; }

    public WorkerHandler Crew { get; }

    public DynamicScroll View { get; }

    /// <summary>
    /// Tests that open no link can leave out the opener and the store address.
    /// </summary>
    public static BuildingParts Build(
        Scene scene, IPreferenceStore prefs, IRandomSource random, ILinkOpener? links = null, string storeLink = "") =>
        new(scene, prefs, random, links, storeLink);
}
