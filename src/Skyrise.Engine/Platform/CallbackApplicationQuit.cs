namespace Skyrise.Engine.Platform;

/// <summary>Quits by calling what the host provides (the desktop closes its window); later calls do nothing.</summary>
public sealed class CallbackApplicationQuit(Action quit) : IApplicationQuit
{
    private bool quitting;

    public void Quit()
    {
        if (quitting)
        {
            return;
        }

        quitting = true;
        quit();
    }
}
