using Skyrise.Engine.Platform;

namespace Skyrise.Game.Tests.Net.Support;

/// <summary>
/// Passes every post on to a real poster and records it (at time 0: it knows no engine), so a test against a real
/// server sees what went out.
/// </summary>
public sealed class RecordingFormPoster(IHttpFormPoster inner) : IHttpFormPoster
{
    private readonly List<PostedForm> requests = [];

    /// <summary>The posts whose address ends with <paramref name="relativePath"/>.</summary>
    public IReadOnlyList<PostedForm> To(string relativePath) =>
        [.. requests.Where(r => r.Url.EndsWith("/" + relativePath, StringComparison.Ordinal))];

    public void Post(
        string url,
        IReadOnlyList<KeyValuePair<string, string>> fields,
        IReadOnlyList<KeyValuePair<string, string>>? headers,
        Action<HttpFormReply> completed)
    {
        requests.Add(new PostedForm(url, [.. fields], headers, 0));
        inner.Post(url, fields, headers, completed);
    }
}
