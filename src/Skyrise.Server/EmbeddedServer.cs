using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Skyrise.Protocol;

namespace Skyrise.Server;

// The game server running inside another program (the desktop game) on 127.0.0.1 with a free port.
public sealed class EmbeddedServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private EmbeddedServer(WebApplication app, string baseAddress)
    {
        _app = app;
        BaseAddress = baseAddress;
    }

    // The game's base address for this server, such as "http://127.0.0.1:41234/skyrise" (no trailing slash).
    public string BaseAddress { get; }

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
        TimeProvider? time = null)
    {
        var app = ServerApp.CreateEmbedded(dataFolder, settings, time ?? TimeProvider.System);
        try
        {
            await app.StartAsync(cancel);
            var address = app.Services.GetRequiredService<IServer>().Features
                .GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
            var pathBase = app.Services.GetRequiredService<ServerSettings>().NormalisedPathBase;
            return new EmbeddedServer(app, address.TrimEnd('/') + pathBase.TrimEnd('/'));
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
