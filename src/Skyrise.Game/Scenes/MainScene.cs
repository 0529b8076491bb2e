using Skyrise.Engine.Core;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The main scene ("main"): the sky and the ground with the tower's first floor, the head-up display, the game's
/// components on their named objects, and the popups, all built by <see cref="MainSceneParts"/>. The middle of the
/// screen belongs to the tower view.
/// </summary>
public static class MainScene
{
    public const string Name = "main";

    /// <summary>Registers the scene under its name on <paramref name="engine"/>.</summary>
    public static void Register(GameEngine engine, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(services);
        engine.Scenes.Register(Name, scene => _ = new MainSceneParts(scene, services));
        AquariumScene.Register(engine, services);
    }

    /// <summary>Registers the scene with <paramref name="options"/>, loads it and gives its parts.</summary>
    public static MainSceneParts Load(GameEngine engine, GameServices services, MainSceneOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        MainSceneParts? parts = null;
        engine.Scenes.Register(Name, scene => parts = new MainSceneParts(scene, services, options));
        engine.Scenes.LoadScene(Name);
        return parts ?? throw new InvalidOperationException("The main scene was not built.");
    }
}
