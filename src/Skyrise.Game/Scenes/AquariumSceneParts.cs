using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Aquarium;
using Skyrise.Game.Core;

namespace Skyrise.Game.Scenes;

/// <summary>
/// Builds the aquarium scene: the wallet that came along from the main scene (or a first one), the controller
/// and its server client on their named objects, and the widget builders that lay out the tanks, panels and
/// popups around them. The game, the tests and the benchmarks all build the scene here.
/// </summary>
public sealed class AquariumSceneParts
{
    public AquariumSceneParts(Scene scene, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(services);
        Scene = scene;
        Preferences = services.Preferences;
        var random = services.Settings.Seed is { } seed ? new SeededRandom(seed) : new SeededRandom();

        var wallet = scene.CreateObject(MainSceneNames.GameManager).AddComponent<GameManager>();
        wallet.Connect(Preferences);
        AquariumWidgets.BuildBackdrop(scene);
        Manager = scene.CreateObject(AquariumSceneNames.Manager).AddComponent<AquariumManager>();
        Client = scene.CreateObject(AquariumSceneNames.Client).AddComponent<AquariumMM>();
        var (tanks, fish, spacing) = AquariumWidgets.BuildTanks(scene, Manager);
        var (coins, dia) = AquariumWidgets.BuildHud(scene, Manager);
        var (buySell, managerPanel, compose) = AquariumPanels.Build(scene, Manager);
        var (popups, refusal, refusalText) = AquariumPopups.Build(scene, Manager, Client);
        Client.Connect(services.Transport, services.Addresses, Manager, refusal, refusalText);
        Manager.Connect(Preferences, Client, services.ApplicationQuit, random, tanks, fish,
            new AquariumScreen(coins, dia, buySell, managerPanel, compose, popups));
        spacing.Connect(Manager.fishList);
    }

    public Scene Scene { get; }

    public IPreferenceStore Preferences { get; }

    public AquariumManager Manager { get; }

    public AquariumMM Client { get; }
}
