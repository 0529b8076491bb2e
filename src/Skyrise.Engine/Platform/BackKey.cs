using Skyrise.Engine.Core;

namespace Skyrise.Engine.Platform;

/// <summary>
/// One engine's back key: Escape on the desktop, the back button on a phone. The host presses it on the engine
/// thread during a tick; screens subscribe while they are shown (in OnEnable, leaving in OnDisable), typically to
/// close the popup on top.
/// </summary>
public sealed class BackKey(Log log)
{
    public event Action? Pressed;

    public void Press()
    {
        var handlers = Pressed;
        if (handlers == null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                // One broken screen must not keep the others from hearing the key.
                log.Exception(e, "Back key");
            }
        }
    }
}
