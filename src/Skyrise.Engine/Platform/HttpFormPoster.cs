using System.Globalization;
using System.Net.Http.Headers;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.Platform;

/// <summary>
/// Posts forms with <see cref="HttpClient"/> on a worker thread and hands each reply to the engine thread.
/// Every request has a finite time-out: a server that never answers counts as a failed connection, so nothing
/// in the game (start-up waits for the server time) can hang on it. A signed-in session's token goes with every
/// request as "Authorization: Bearer"; the form itself is unchanged. Requests go out in the order posted.
/// </summary>
public sealed class HttpFormPoster : IHttpFormPoster
{
    private readonly HttpClient client;
    private readonly MainThreadQueue mainThread;
    private readonly TimeSpan timeout;
    private readonly Func<string>? bearerToken;
    private readonly Lock gate = new();
    private Task lastStart = Task.CompletedTask;

    /// <param name="client">Shared client; its own time-out should be infinite, this poster applies its own.</param>
    /// <param name="mainThread">The engine's queue that receives every reply.</param>
    /// <param name="timeout">How long one request (sending and reading the body) may take.</param>
    /// <param name="bearerToken">The current session token, empty when signed out; null sends none.</param>
    public HttpFormPoster(HttpClient client, MainThreadQueue mainThread, TimeSpan timeout, Func<string>? bearerToken = null)
    {
        ArgumentNullException.ThrowIfNull(client);
        ArgumentNullException.ThrowIfNull(mainThread);
        if (timeout <= TimeSpan.Zero || timeout == Timeout.InfiniteTimeSpan)
        {
            throw new ArgumentOutOfRangeException(nameof(timeout), timeout, "A request needs a finite time-out.");
        }

        this.client = client;
        this.mainThread = mainThread;
        this.timeout = timeout;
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
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using (request)
            using (var response = await client.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel.Token)
                .ConfigureAwait(false))
            {
                if (!response.IsSuccessStatusCode)
                {
                    return HttpFormReply.Failure("HTTP " + ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture)
                        + " " + response.ReasonPhrase);
                }

                return HttpFormReply.Success(await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false));
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return HttpFormReply.Failure("No answer within "
                + timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s.");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            return HttpFormReply.Failure(e.Message);
        }
    }
}
