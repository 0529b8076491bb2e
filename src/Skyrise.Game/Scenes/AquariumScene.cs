using Skyrise.Engine.Core;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The aquarium scene ("Aquarium"): the tank floors with their fish, the coin and diamond counters, the three
/// panels and their popups, all built by <see cref="AquariumSceneParts"/>.
/// </summary>
public static class AquariumScene
{
    public const string Name = "Aquarium";

    public static void Register(GameEngine engine, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(services);
        engine.Scenes.Register(Name, scene => _ = new AquariumSceneParts(scene, services));
    }

    /// <summary>Registers the scene, loads it and gives its parts.</summary>
    public static AquariumSceneParts Load(GameEngine engine, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(engine);
        AquariumSceneParts? parts = null;
        engine.Scenes.Register(Name, scene => parts = new AquariumSceneParts(scene, services));
        engine.Scenes.LoadScene(Name);
        return parts ?? throw new InvalidOperationException("The aquarium scene was not built.");
    }
}
