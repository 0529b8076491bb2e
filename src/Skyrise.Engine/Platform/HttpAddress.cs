namespace Skyrise.Engine.Platform;

/// <summary>The one check for addresses the game opens or posts to: absolute http or https only.</summary>
internal static class HttpAddress
{
    /// <summary>The address in its escaped absolute form, or null when it is not an http or https address.</summary>
    public static string? Normalize(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)
            || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Host.Length == 0)
        {
            return null;
        }

        return uri.AbsoluteUri;
    }
}
