using System.Runtime.InteropServices;

namespace Skyrise.Desktop;

/// <summary>
/// Turns a termination request from the system (SIGTERM, or Ctrl+C in a terminal) into the game's own quit, so
/// the game writes its state as it does when the window is closed.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    /// <param name="quit">Called on a signal thread; it must only hand the quit to the engine.</param>
    public QuitSignals(Action quit)
    {
        registrations = [Register(PosixSignal.SIGTERM, quit), Register(PosixSignal.SIGINT, quit)];
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private static PosixSignalRegistration Register(PosixSignal signal, Action quit) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            quit();
        });
}
