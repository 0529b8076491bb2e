using Skyrise.Engine.Core;
using Skyrise.Game.Core.Settings;
using Skyrise.Server;

namespace Skyrise.Desktop;

/// <summary>
/// The game server started on its own thread, once the program lets it, on a socket opened at once, so its address
/// is known before it has started and the game's first requests wait in the socket's backlog. A server that cannot
/// start is logged, and its socket closed so the game's requests fail and the no-internet window says so.
/// </summary>
internal sealed class EmbeddedServerStart : IDisposable
{
    private readonly Task<EmbeddedServer?> server;

    private EmbeddedServerStart(string? baseAddress, Task<EmbeddedServer?> server)
    {
        BaseAddress = baseAddress;
        this.server = server;
    }

    /// <summary>The server's base address, or null when not even its socket could be opened.</summary>
    public string? BaseAddress { get; }

    /// <summary>The server's start has ended, up or failed: <see cref="Started"/> no longer waits.</summary>
    public bool HasEnded => server.IsCompleted;

    /// <summary>The server once it has started, waited for; null when it could not start.</summary>
    public EmbeddedServer? Started => server.GetAwaiter().GetResult();

    public static EmbeddedServerStart Begin(GameSettings settings, string dataFolder, Task startAfter, StartupTrace trace, Log log)
    {
        EmbeddedListener listener;
        try
        {
#pragma warning disable CA2000 // the server takes it, and closes it when it stops or fails to start
            listener = EmbeddedListener.Open();
#pragma warning restore CA2000
        }
        catch (System.Net.Sockets.SocketException e)
        {
            Failed(log, dataFolder, e);
            return new(null, Task.FromResult<EmbeddedServer?>(null));
        }

        log.Info("game server on " + listener.BaseAddress);
        return new(listener.BaseAddress, startAfter.ContinueWith(async _ =>
        {
            try
            {
                var started = await EmbeddedServer.StartAsync(Path.Combine(dataFolder, DataFolderCheck.ServerFolder), listener, settings.RequestKey);
                trace.Mark("game server");
                return started;
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException
                                          or System.Net.Sockets.SocketException or Microsoft.Data.Sqlite.SqliteException)
            {
                Failed(log, dataFolder, e);
                return null;
            }
        }, TaskScheduler.Default).Unwrap());
    }

    /// <summary>Stops the server, letting one still starting finish first: it may be setting up its database.</summary>
    public void Dispose() => Started?.DisposeAsync().AsTask().GetAwaiter().GetResult();

    private static void Failed(Log log, string dataFolder, Exception e) =>
        log.Error("The game server could not start in " + dataFolder + ": " + e.Message);
}
