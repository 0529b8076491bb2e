using Skyrise.Engine.Platform;

namespace Skyrise.Game.Scenes;

/// <summary>What a built main scene leaves out or takes from outside; the defaults are the game's.</summary>
public sealed record MainSceneOptions
{
    public static readonly MainSceneOptions Game = new();

    /// <summary>
    /// False keeps the start-up objects (the game state, the server client, the sign-in) from running on their
    /// own: a fixture that sets up the building by hand initialises it through <see cref="MainSceneParts.StartUp"/>.
    /// </summary>
    public bool StartsUp { get; init; } = true;

    /// <summary>True clips the tower view to the whole screen rather than to the area below the information row.</summary>
    public bool TowerViewFillsScreen { get; init; }

    /// <summary>Opens the review and store pages; none keeps the construction's own default.</summary>
    public ILinkOpener? Links { get; init; }
}
