using System.Net.WebSockets;
using Microsoft.AspNetCore.Connections.Features;
using Skyrise.Protocol;
using Skyrise.Server.Accounts;
using Skyrise.Server.Connections;

namespace Skyrise.Server.Chat;

// The chat socket under the path base: a WebSocket upgrade carrying the session token as "Authorization: Bearer".
internal static class ChatEndpoints
{
    private const WebSocketCloseStatus TryAgainLater = (WebSocketCloseStatus)1013;

    // The WebSocket handshake runs inside the chat's endpoint, the only one that takes a socket: in front of
    // the whole app every other request would pay for setting it up and never use it.
    public static void MapChat(this RouteGroupBuilder game)
    {
        var services = ((IEndpointRouteBuilder)game).ServiceProvider;
        var accounts = services.GetRequiredService<AccountService>();
        var hub = services.GetRequiredService<ChatHub>();
        var seats = services.GetRequiredService<ChatSeats>();
        var lifetime = services.GetRequiredService<IHostApplicationLifetime>();
        var chat = ((IEndpointRouteBuilder)game).CreateApplicationBuilder()
            .UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(20) });
        chat.Run(context => RunAsync(context, accounts, hub, seats, lifetime));
        game.Map("/" + SoChat.SocketPath, chat.Build());
    }

    private static async Task RunAsync(
        HttpContext context, AccountService accounts, ChatHub hub, ChatSeats seats, IHostApplicationLifetime lifetime)
    {
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

        var token = SessionToken.FromHeader(context.Request.Headers.Authorization);
        var account = token is null ? null : await accounts.AuthenticateAsync(token, context.RequestAborted);
        if (account is null)
        {
            context.Response.StatusCode = StatusCodes.Status401Unauthorized;
            return;
        }

        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        if (!seats.TryTake())
        {
            await RefuseFullAsync(socket, context.RequestAborted);
            return;
        }

        try
        {
            if (context.Features.Get<IConnectionItemsFeature>()?.Items is { } items)
                ConnectionBudget.Upgraded(items, Environment.TickCount64);

            // A stopping server lets its chat sockets go at once; the clients come back by themselves.
            using var stop = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, lifetime.ApplicationStopping);
            await hub.RunAsync(socket, account, stop.Token);
        }
        finally
        {
            seats.Give();
        }
    }

    // Says "full" and closes, as a server does that asks the client to try again later (status 1013).
    private static async Task RefuseFullAsync(WebSocket socket, CancellationToken cancel)
    {
        try
        {
            await socket.SendAsync(new SoChatFrame { op = SoChatFrame.Full }.ToUtf8(), WebSocketMessageType.Text, true, cancel);
            await socket.CloseOutputAsync(TryAgainLater, "chat full", cancel);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
        {
            // Gone already.
        }
    }
}
