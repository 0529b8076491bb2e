/*
 * Checks that posting a form returns without waiting for the transport, using a fake message
 * handler in place of the network. The handler holds the first request until the test has posted
 * the whole batch, then records each path and echoes it back as the reply body. The test thread
 * drains the MainThreadQueue in a loop, which is where the reply callbacks fill its list.
 */
using System.Collections.Concurrent;
using System.Net;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;

namespace Skyrise.Engine.Tests.Platform;

public sealed class HttpFormPosterTests
{
    // The first request holds the client (as its first connection's set-up does): posting must not wait for it, and
    // every request still reaches the client in the order posted, each reply on the engine thread.
    [Fact]
    public void PostingWaitsForNoRequestAndTheyReachTheClientInTheOrderPosted()
    {
        using var handler = new RecordingHandler();
        using var client = new HttpClient(handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };
        var queue = new MainThreadQueue(new Log());
        var poster = new HttpFormPoster(client, queue);
        var replies = new List<string>();
        const int count = 12;

        for (var i = 0; i < count; i++)
        {
            poster.Post("http://127.0.0.1:9/r" + i, [new("data", "{}")], null, reply => replies.Add(reply.Body));
        }

        // Reached only once all the posts have returned. Had one of them waited for the held
        // request, the handler's five seconds would have run out first and FirstWaitedOut would be
        // true.
        handler.FirstMayGo.Set();
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // The deadline turns a lost reply into a failed assertion instead of an endless loop.
        while (replies.Count < count && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            queue.Drain();
        }

        Assert.False(handler.FirstWaitedOut);
        var posted = Enumerable.Range(0, count).Select(i => "/r" + i).ToArray();
        Assert.Equal(posted, handler.Seen);
        // Both sides are sorted, so the order of the replies is left open; only the order of
        // arrival at the handler is fixed.
        Assert.Equal(posted.Order(StringComparer.Ordinal), replies.Order(StringComparer.Ordinal));
    }

    private sealed class RecordingHandler : HttpMessageHandler
    {
        private readonly ConcurrentQueue<string> seen = new();

        public ManualResetEventSlim FirstMayGo { get; } = new();

        public bool FirstWaitedOut { get; private set; }

        public string[] Seen => [.. seen];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var path = request.RequestUri!.AbsolutePath;
            if (seen.IsEmpty)
            {
                FirstWaitedOut = !FirstMayGo.Wait(TimeSpan.FromSeconds(5), cancellationToken);
            }

            // Recorded after the wait, so requests that come later find the queue filled and pass
            // straight through.
            seen.Enqueue(path);
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(path) });
        }

        protected override void Dispose(bool disposing)
        {
            FirstMayGo.Dispose();
            base.Dispose(disposing);
        }
    }
}
