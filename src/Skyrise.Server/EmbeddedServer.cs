using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Skyrise.Protocol;
using Skyrise.Server.Storage;

namespace Skyrise.Server;

// The game server running inside another program (the desktop game) on 127.0.0.1 with a free port.
public sealed class EmbeddedServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly EmbeddedListener _listener;

    private EmbeddedServer(WebApplication app, EmbeddedListener listener, string baseAddress, DatabaseRecovery database)
    {
        _app = app;
        _listener = listener;
        BaseAddress = baseAddress;
        Database = database.Start;
        DamagedDatabase = database.Damaged;
        BackupMissesLastChanges = database.MissesLastChanges;
    }

    // The game's base address for this server, such as "http://127.0.0.1:41234/skyrise" (no trailing slash).
    public string BaseAddress { get; }

    // Whether the database opened, came back from its backup, or is new.
    public DatabaseStart Database { get; }

    // The database came back from a timed backup, not the clean stop's: the last minutes of the run before its
    // loss, up to Server:BackupSeconds, are not in it.
    public bool BackupMissesLastChanges { get; }

    // Where a database that could not be read at start was moved, when one was.
    public string? DamagedDatabase { get; }

    // Starts the server with its database in dataFolder. requestKey must be the key the game sends; null keeps
    // the server's default.
    public static Task<EmbeddedServer> StartAsync(
        string dataFolder, string? requestKey = null, CancellationToken cancel = default) =>
        StartAsync(dataFolder, EmbeddedListener.Open(), requestKey, cancel);

    // Starts the server on a socket opened before, which it then owns: it is closed when the server stops, or at
    // once when the server cannot start.
    public static Task<EmbeddedServer> StartAsync(
        string dataFolder, EmbeddedListener listener, string? requestKey = null, CancellationToken cancel = default) =>
        StartAsync(
            dataFolder,
            requestKey is null
                ? []
                : [new(SoRequestKey.SettingName, requestKey)],
            cancel,
            listener: listener);

    // Starts the server with any of its settings ("Server:MinimumBuild", ...) given in place of the defaults,
    // and with its clock (the system's unless given).
    internal static async Task<EmbeddedServer> StartAsync(
        string dataFolder, IEnumerable<KeyValuePair<string, string?>> settings, CancellationToken cancel,
        TimeProvider? time = null, ILoggerProvider? log = null, EmbeddedListener? listener = null)
    {
        time ??= TimeProvider.System;
        listener ??= EmbeddedListener.Open();
        WebApplication app;
        DatabaseRecovery database;
        try
        {
            Directory.CreateDirectory(dataFolder);
            OwnerOnly.TightenFolder(dataFolder);
            database = new DatabaseRecovery(ServerApp.DatabasePath(dataFolder), time);
            database.BeforeOpen();
            app = Create(dataFolder, listener, settings, time, log, database);
        }
        catch
        {
            listener.Dispose();
            throw;
        }

        try
        {
            LogStart(app.Logger, database);
            await app.StartAsync(cancel);
            var address = app.Services.GetRequiredService<IServer>().Features
                .GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
            var pathBase = app.Services.GetRequiredService<ServerSettings>().NormalisedPathBase;
            return new EmbeddedServer(app, listener, address.TrimEnd('/') + pathBase.TrimEnd('/'), database);
        }
        catch
        {
            await app.DisposeAsync();
            listener.Dispose();
            throw;
        }
    }

    private static WebApplication Create(
        string dataFolder, EmbeddedListener listener, IEnumerable<KeyValuePair<string, string?>> settings,
        TimeProvider time, ILoggerProvider? log, DatabaseRecovery database)
    {
        while (true)
        {
            try
            {
                return ServerApp.CreateEmbedded(dataFolder, listener, settings, time, log);
            }
            catch (DamagedDatabaseException) when (database.ReplaceDamaged())
            {
                // Opened again on the backup or on a new database.
            }
        }
    }

    // Stops serving and then copies the database to its backup, with no request left to change it.
    public async Task StopAsync(CancellationToken cancel = default)
    {
        await _app.StopAsync(cancel);
        _app.Services.GetService<DatabaseBackups>()?.Write(atCleanStop: true);
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await _app.DisposeAsync();
        _listener.Dispose();
    }

    private static void LogStart(ILogger log, DatabaseRecovery database)
    {
        if (database.Start == DatabaseStart.Restored)
        {
            log.LogWarning(
                "The server database was missing or could not be read; its backup was put in its place{Aside}.",
                database.Damaged is null ? "" : " and the old file moved to " + database.Damaged);
        }
        else if (database.Damaged is not null)
        {
            log.LogError(
                "The server database and its backup could not be read; it was moved to {Path} and a new one started.",
                database.Damaged);
        }
    }
}
