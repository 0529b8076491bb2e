using System.Globalization;
using System.Net.Http.Headers;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.Platform;

/// <summary>
/// Posts forms with <see cref="HttpClient"/> on a worker thread and hands each reply to the engine thread.
/// A request has no time-out: it waits until the transport answers or fails, since a reply that comes late may
/// carry what the server already approved and charged. A refused connection or a cut one still fails at once.
/// A signed-in session's token goes with every request as "Authorization: Bearer"; the form itself is unchanged.
/// Requests go out in the order posted.
/// </summary>
public sealed class HttpFormPoster : IHttpFormPoster
{
    private readonly HttpClient client;
    private readonly MainThreadQueue mainThread;
    private readonly Func<string>? bearerToken;
    private readonly Lock gate = new();
    private Task lastStart = Task.CompletedTask;

    /// <param name="client">Shared client whose time-out is infinite (HttpClient's own default would give up).</param>
    /// <param name="mainThread">The engine's queue that receives every reply.</param>
    /// <param name="bearerToken">The current session token, empty when signed out; null sends none.</param>
    public HttpFormPoster(HttpClient client, MainThreadQueue mainThread, Func<string>? bearerToken = null)
    {
        ArgumentNullException.ThrowIfNull(client);
        ArgumentNullException.ThrowIfNull(mainThread);
        if (client.Timeout != Timeout.InfiniteTimeSpan)
        {
            throw new ArgumentException("The client must wait for its replies without a time-out.", nameof(client));
        }

        this.client = client;
        this.mainThread = mainThread;
        this.bearerToken = bearerToken;
    }

    public void Post(
        string url,
        IReadOnlyList<KeyValuePair<string, string>> fields,
        IReadOnlyList<KeyValuePair<string, string>>? headers,
        Action<HttpFormReply> completed)
    {
        ArgumentNullException.ThrowIfNull(fields);
        ArgumentNullException.ThrowIfNull(completed);

        // The token is the engine thread's to read; the request is made and sent on a worker.
        var token = bearerToken?.Invoke();
        var send = StartInTurn(() => Send(url, fields, headers, token));

        // An unexpected fault still reaches the caller, so no request routine waits for ever.
        mainThread.ContinueOnEngine(send, done => completed(done.IsCompletedSuccessfully
            ? done.Result
            : HttpFormReply.Failure(done.Exception?.GetBaseException().Message ?? "The request was cancelled.")));
    }

    // The client's set-up on its first request, the connection and the form's encoding run on a worker, not on the
    // engine thread; each request starts once the one posted before it has, so they go out in the order posted.
    private Task<HttpFormReply> StartInTurn(Func<Task<HttpFormReply>> send)
    {
        lock (gate)
        {
            var start = lastStart.ContinueWith(_ => send(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            lastStart = start;
            return start.Unwrap();
        }
    }

    private Task<HttpFormReply> Send(
        string url,
        IReadOnlyList<KeyValuePair<string, string>> fields,
        IReadOnlyList<KeyValuePair<string, string>>? headers,
        string? token)
    {
        HttpRequestMessage request;
        try
        {
#pragma warning disable CA2000 // SendAsync disposes of the request
            request = BuildRequest(url, fields, headers, token);
#pragma warning restore CA2000
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException or InvalidOperationException or FormatException)
        {
            return Task.FromResult(HttpFormReply.Failure("Cannot post to \"" + url + "\": " + e.Message));
        }

        return SendAsync(request);
    }

    private static HttpRequestMessage BuildRequest(
        string url,
        IReadOnlyList<KeyValuePair<string, string>> fields,
        IReadOnlyList<KeyValuePair<string, string>>? headers,
        string? token)
    {
        var address = HttpAddress.Normalize(url) ?? throw new ArgumentException("not an http or https address");
        var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = new FormUrlEncodedContent(fields) };
        if (headers != null)
        {
            foreach (var header in headers)
            {
                request.Headers.TryAddWithoutValidation(header.Key, header.Value);
            }
        }

        if (!string.IsNullOrEmpty(token))
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        return request;
    }

    // Every expected outcome becomes a reply.
    private async Task<HttpFormReply> SendAsync(HttpRequestMessage request)
    {
        try
        {
            using (request)
            using (var response = await client.SendAsync(request, HttpCompletionOption.ResponseContentRead)
                .ConfigureAwait(false))
            {
                if (!response.IsSuccessStatusCode)
                {
                    return HttpFormReply.Failure("HTTP " + ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture)
                        + " " + response.ReasonPhrase);
                }

                return HttpFormReply.Success(await response.Content.ReadAsStringAsync().ConfigureAwait(false));
            }
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            return HttpFormReply.Failure(e.Message);
        }
    }
}
