using Skyrise.Engine.Core;

namespace Skyrise.Engine.Platform;

/// <summary>
/// Keeps a screen listening to the back key of its own engine while it is shown: <see cref="Listen"/> in
/// OnEnable, <see cref="Stop"/> in OnDisable. The key is remembered, so leaving stops listening to the same one
/// even when the object has already left its scene.
/// </summary>
public sealed class BackKeyListener(Action pressed)
{
    private BackKey? key;

    /// <summary>Listens on <paramref name="layer"/>: the key goes to the listener on the top layer.</summary>
    public void Listen(Component owner, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Stop();
        key = owner.EngineServices?.BackKey;
        key?.Listen(pressed, layer);
    }

    public void Stop()
    {
        key?.Stop(pressed);
        key = null;
    }
}
