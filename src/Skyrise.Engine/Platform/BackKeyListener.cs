using Skyrise.Engine.Core;

namespace Skyrise.Engine.Platform;

/// <summary>
/// Keeps a screen subscribed to the back key of its own engine while it is shown: <see cref="Listen"/> in
/// OnEnable, <see cref="Stop"/> in OnDisable. The key is remembered, so leaving unsubscribes from the same one
/// even when the object has already left its scene.
/// </summary>
public sealed class BackKeyListener(Action pressed)
{
    private BackKey? key;

    public void Listen(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Stop();
        key = owner.EngineServices?.BackKey;
        if (key != null)
        {
            key.Pressed += pressed;
        }
    }

    public void Stop()
    {
        if (key != null)
        {
            key.Pressed -= pressed;
            key = null;
        }
    }
}
