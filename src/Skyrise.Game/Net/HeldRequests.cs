using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;

namespace Skyrise.Game.Net;

/// <summary>
/// What start-up sends must reach the server however late it comes up: while holding, a post the server did not
/// answer is kept, not failed, and posted again with the others kept, in the order they were first posted, until
/// each is answered. A post made while others are kept waits behind them, so the server sees start-up's requests
/// in start-up's order. Every caller just waits longer for its reply. Posts and replies run on the engine thread.
/// </summary>
public sealed class HeldRequests : IHttpFormPoster
{
    private readonly IHttpFormPoster inner;
    private readonly Log log;
    private readonly List<Request> kept = [];
    private long posted;

    internal HeldRequests(IHttpFormPoster inner, Log log)
    {
        this.inner = inner;
        this.log = log;
    }

    /// <summary>Whether unanswered posts are kept to be sent again (start-up) or fail at once (play).</summary>
    public bool Holding { get; private set; }

    /// <summary>How many posts wait to be sent again.</summary>
    public int Kept => kept.Count;

    /// <summary>How many posts are out with the server, their reply not come yet.</summary>
    public int Sending { get; private set; }

    public void Hold() => Holding = true;

    /// <summary>Stops holding: the posts still kept fail as they did when last sent.</summary>
    public void Release()
    {
        Holding = false;
        var failed = kept.ToArray();
        kept.Clear();
        foreach (var request in failed)
        {
            request.Completed(request.Failure);
        }
    }

    /// <summary>Posts every kept request again, in the order first posted.</summary>
    public void SendAgain()
    {
        var again = kept.ToArray();
        kept.Clear();
        foreach (var request in again)
        {
            Send(request);
        }
    }

    public void Post(
        string url,
        IReadOnlyList<KeyValuePair<string, string>> fields,
        IReadOnlyList<KeyValuePair<string, string>>? headers,
        Action<HttpFormReply> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        var request = new Request(++posted, url, fields, headers, completed);
        if (Holding && kept.Count > 0)
        {
            Keep(request);
            return;
        }

        Send(request);
    }

    private void Send(Request request)
    {
        Sending++;
        inner.Post(request.Url, request.Fields, request.Headers, reply =>
        {
            Sending--;
            if (reply.IsError && Holding)
            {
                if (!request.WasKept)
                {
                    log.Warning("Request to " + request.Url + " found no server (" + reply.Error + "); it goes out again until answered.");
                }

                request.Failure = reply;
                request.WasKept = true;
                Keep(request);
                return;
            }

            request.Completed(reply);
        });
    }

    // Kept in the order first posted, whichever reply failed first.
    private void Keep(Request request)
    {
        var at = kept.Count;
        while (at > 0 && kept[at - 1].Number > request.Number)
        {
            at--;
        }

        kept.Insert(at, request);
    }

    private sealed class Request(
        long number,
        string url,
        IReadOnlyList<KeyValuePair<string, string>> fields,
        IReadOnlyList<KeyValuePair<string, string>>? headers,
        Action<HttpFormReply> completed)
    {
        public long Number { get; } = number;

        public string Url { get; } = url;

        public IReadOnlyList<KeyValuePair<string, string>> Fields { get; } = fields;

        public IReadOnlyList<KeyValuePair<string, string>>? Headers { get; } = headers;

        public Action<HttpFormReply> Completed { get; } = completed;

        public HttpFormReply Failure { get; set; }

        public bool WasKept { get; set; }
    }
}
