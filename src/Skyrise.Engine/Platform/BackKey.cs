using Skyrise.Engine.Core;

namespace Skyrise.Engine.Platform;

/// <summary>
/// One engine's back key: Escape on the desktop, the back button on a phone. The host presses it on the engine
/// thread during a tick. Screens listen while they are shown (in OnEnable, leaving in OnDisable), each on a layer,
/// typically its panel's depth: a press goes to the one listener on the top layer, the latest to listen among
/// equals, so the popup on top closes and nothing under it hears the key.
/// </summary>
public sealed class BackKey(Log log)
{
    private readonly List<(Action Pressed, int Layer)> listeners = [];

    public void Listen(Action pressed, int layer)
    {
        ArgumentNullException.ThrowIfNull(pressed);
        listeners.Add((pressed, layer));
    }

    public void Stop(Action pressed)
    {
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (listeners[i].Pressed == pressed)
            {
                listeners.RemoveAt(i);
                return;
            }
        }
    }

    public void Press()
    {
        if (listeners.Count == 0)
        {
            return;
        }

        var top = 0;
        for (var i = 1; i < listeners.Count; i++)
        {
            if (listeners[i].Layer >= listeners[top].Layer)
            {
                top = i;
            }
        }

        try
        {
            listeners[top].Pressed();
        }
        catch (Exception e)
        {
            // A broken screen must not take the engine's tick down with it.
            log.Exception(e, "Back key");
        }
    }
}
