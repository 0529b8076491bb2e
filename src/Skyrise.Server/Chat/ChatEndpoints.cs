using Skyrise.Protocol;
using Skyrise.Server.Accounts;

namespace Skyrise.Server.Chat;

// The chat socket under the path base: a WebSocket upgrade carrying the session token as "Authorization: Bearer".
internal static class ChatEndpoints
{
    public static void MapChat(this RouteGroupBuilder game) =>
        game.Map("/" + SoChat.SocketPath, async (HttpContext context, AccountService accounts, ChatHub hub, IHostApplicationLifetime lifetime) =>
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

            // A stopping server lets its chat sockets go at once; the clients come back by themselves.
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            using var stop = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, lifetime.ApplicationStopping);
            await hub.RunAsync(socket, account, stop.Token);
        });
}
