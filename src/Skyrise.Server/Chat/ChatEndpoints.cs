using Skyrise.Protocol;
using Skyrise.Server.Accounts;

namespace Skyrise.Server.Chat;

// The chat socket under the path base: a WebSocket upgrade carrying the session token as "Authorization: Bearer".
internal static class ChatEndpoints
{
    public static void MapChat(this RouteGroupBuilder game) =>
        game.Map("/" + SoChat.SocketPath, async (HttpContext context, AccountService accounts, ChatHub hub) =>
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
            await hub.RunAsync(socket, account, context.RequestAborted);
        });
}
