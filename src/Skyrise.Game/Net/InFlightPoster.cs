using Skyrise.Engine.Platform;

namespace Skyrise.Game.Net;

/// <summary>
/// Counts the forms posted whose reply has not come yet, so start-up can tell when every reply it asked for has
/// been handled. Posts and replies both happen on the engine thread.
/// </summary>
internal sealed class InFlightPoster(IHttpFormPoster inner) : IHttpFormPoster
{
    public int Count { get; private set; }

    /// <summary>How many replies have come, to tell whether one came since the last look.</summary>
    public int Replies { get; private set; }

    public void Post(
        string url,
        IReadOnlyList<KeyValuePair<string, string>> fields,
        IReadOnlyList<KeyValuePair<string, string>>? headers,
        Action<HttpFormReply> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        Count++;
        inner.Post(url, fields, headers, reply =>
        {
            Count--;
            Replies++;
            completed(reply);
        });
    }
}
