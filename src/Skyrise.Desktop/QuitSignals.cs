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
#pragma warning disable CA2000 // kept in the array and disposed with it
        registrations = [Register(PosixSignal.SIGTERM, quit), Register(PosixSignal.SIGINT, quit)];
#pragma warning restore CA2000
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
