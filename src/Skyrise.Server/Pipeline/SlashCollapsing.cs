using System.Text;

namespace Skyrise.Server.Pipeline;

// Some game addresses are joined from a base ending in "/" and a relative path, giving "//"; runs of slashes
// are collapsed to one before routing so that those reach the same endpoint.
internal static class SlashCollapsing
{
    public static IApplicationBuilder UseSlashCollapsing(this IApplicationBuilder app) =>
        app.Use((context, next) =>
        {
            var path = context.Request.Path.Value;
            if (path is not null && path.Contains("//", StringComparison.Ordinal))
                context.Request.Path = new PathString(Collapse(path));
            return next(context);
        });

    public static string Collapse(string path)
    {
        var result = new StringBuilder(path.Length);
        foreach (var c in path)
        {
            if (c != '/' || result.Length == 0 || result[^1] != '/')
                result.Append(c);
        }

        return result.ToString();
    }
}
