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

    private EmbeddedServer(WebApplication app, string baseAddress, string? damagedDatabase)
    {
        _app = app;
        BaseAddress = baseAddress;
        DamagedDatabase = damagedDatabase;
    }

    // The game's base address for this server, such as "http://127.0.0.1:41234/skyrise" (no trailing slash).
    public string BaseAddress { get; }

    // Where the database that could not be read at start was moved, when it could not; the server runs on a
    // new one, which holds none of the players' saves.
    public string? DamagedDatabase { get; }

    // Starts the server with its database in dataFolder. requestKey must be the key the game sends; null keeps
    // the server's default.
    public static Task<EmbeddedServer> StartAsync(
        string dataFolder, string? requestKey = null, CancellationToken cancel = default) =>
        StartAsync(
            dataFolder,
            requestKey is null
                ? []
                : [new(SoRequestKey.SettingName, requestKey)],
            cancel);

    // Starts the server with any of its settings ("Server:MinimumBuild", ...) given in place of the defaults,
    // and with its clock (the system's unless given).
    internal static async Task<EmbeddedServer> StartAsync(
        string dataFolder, IEnumerable<KeyValuePair<string, string?>> settings, CancellationToken cancel,
        TimeProvider? time = null, ILoggerProvider? log = null)
    {
        time ??= TimeProvider.System;
        Directory.CreateDirectory(dataFolder);
        OwnerOnly.TightenFolder(dataFolder);
        string? damaged = null;
        WebApplication app;
        try
        {
            app = ServerApp.CreateEmbedded(dataFolder, settings, time, log);
        }
        catch (DamagedDatabaseException)
        {
            damaged = Storage.DamagedDatabase.MoveAside(ServerApp.DatabasePath(dataFolder), time.GetUtcNow());
            app = ServerApp.CreateEmbedded(dataFolder, settings, time, log);
        }

        try
        {
            if (damaged is not null)
            {
                app.Logger.LogError(
                    "The server database could not be read; it was moved to {Path} and a new one started.", damaged);
            }

            await app.StartAsync(cancel);
            var address = app.Services.GetRequiredService<IServer>().Features
                .GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
            var pathBase = app.Services.GetRequiredService<ServerSettings>().NormalisedPathBase;
            return new EmbeddedServer(app, address.TrimEnd('/') + pathBase.TrimEnd('/'), damaged);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }

    public Task StopAsync(CancellationToken cancel = default) => _app.StopAsync(cancel);

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
