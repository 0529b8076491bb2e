using Microsoft.AspNetCore.Connections.Features;

namespace Skyrise.Server.Connections;

// Tells the connection budget when each request begins and ends, so that it knows which connections are idle
// between requests and how long a request has been running.
internal static class RequestMarks
{
    public static IApplicationBuilder UseRequestMarks(this IApplicationBuilder app) => app.Use(async (context, next) =>
    {
        if (context.Features.Get<IConnectionItemsFeature>()?.Items is not { } items)
        {
            await next(context);
            return;
        }

        ConnectionBudget.RequestStarted(items, Environment.TickCount64);
        try
        {
            await next(context);
        }
        finally
        {
            ConnectionBudget.RequestEnded(items, Environment.TickCount64);
        }
    });
}
