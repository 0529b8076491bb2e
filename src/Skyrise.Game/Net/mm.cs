using Skyrise.Engine.Core;

namespace Skyrise.Game.Net;

#pragma warning disable CS8981 // The game's established name for its main server client.

/// <summary>The main server client: one start operation per server operation.</summary>
public sealed class mm : Component
#pragma warning restore CS8981
{
    /// <summary>The game-state object, set when the scene is built.</summary>
    public ISaveLoadLink? saveload;

    /// <summary>True from the start of a save or load request; cleared by any failed request of this client.</summary>
    public bool isConnect;
}
