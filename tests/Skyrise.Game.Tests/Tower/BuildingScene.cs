using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Core.Settings;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Tower;

/// <summary>
/// The main scene, headless and offline, with start-up left to the test: the building is set up by hand and
/// initialised through <see cref="MainSceneParts.StartUp"/>. The tower view clips to the whole screen unless
/// the scene is asked for the game's own window below the head-up display.
/// </summary>
internal abstract class BuildingScene
{
    protected BuildingScene(MemoryPreferenceStore prefs, int seed, bool fillsScreen = true, string storeLink = StoreLink)
    {
        Prefs = prefs;
        var services = OfflineServices.Create(Prefs, new GameSettings { Seed = seed, StoreLink = storeLink });
        var options = new MainSceneOptions { StartsUp = false, TowerViewFillsScreen = fillsScreen, Links = Links };
        Parts = MainScene.Load(Host.Engine, services, options);
    }

    public const string StoreLink = "https://example.com/store";

    public HeadlessHost Host { get; } = new();

    public MemoryPreferenceStore Prefs { get; }

    public RecordingLinkOpener Links { get; } = new();

    public MainSceneParts Parts { get; }

    public Main Main => Parts.Main;

    public BuildHandler Builder => Parts.Builder;

    public BuildingManager Tenants => Parts.Tenants;

    public WorkerHandler Crew => Parts.Crew;

    public Skill_Medal Medals => Parts.Medals;

    public CraneHandler Crane => Parts.Crane;

    public DynamicScroll View => Parts.View;

    public Build Scaffold => Parts.Scaffold;

    public AnimalHandler Animals => Parts.Animals;
}
