using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;

namespace Skyrise.Game.Tests.Net.Support;

/// <summary>
/// A form poster for headless tests. Each relative path (the end of the posted address) gets a script of
/// replies, used one per post, the last one repeating; a path with no script fails like an unreachable server.
/// Replies arrive on the engine thread at the start of the next tick, as real ones would, or later for a path
/// given as late; every post is recorded in order.
/// </summary>
public sealed class ScriptedFormPoster(GameEngine engine) : IHttpFormPoster
{
    public const string UnreachableError = "Connection refused (scripted)";

    private readonly Dictionary<string, Queue<HttpFormReply>> scripts = [];
    private readonly Dictionary<string, Func<string>> servedBodies = [];
    private readonly Dictionary<string, int> lateTicks = [];
    private readonly List<PostedForm> requests = [];

    public IReadOnlyList<PostedForm> Requests => requests;

    /// <summary>Answers posts to <paramref name="relativePath"/> with these bodies in turn.</summary>
    public ScriptedFormPoster Answer(string relativePath, params string[] bodies) =>
        Script(relativePath, [.. bodies.Select(HttpFormReply.Success)]);

    /// <summary>Answers posts to <paramref name="relativePath"/> with these outcomes in turn.</summary>
    public ScriptedFormPoster Script(string relativePath, params HttpFormReply[] replies)
    {
        scripts[relativePath] = new Queue<HttpFormReply>(replies);
        return this;
    }

    /// <summary>
    /// Answers every post to <paramref name="relativePath"/> with what <paramref name="body"/> gives as the reply
    /// arrives, as a server that reads its state when it answers.
    /// </summary>
    public ScriptedFormPoster Serve(string relativePath, Func<string> body)
    {
        servedBodies[relativePath] = body;
        return this;
    }

    /// <summary>Replies to <paramref name="relativePath"/> arrive <paramref name="ticks"/> ticks after the others would.</summary>
    public ScriptedFormPoster Late(string relativePath, int ticks)
    {
        lateTicks[relativePath] = ticks;
        return this;
    }

    /// <summary>The posts whose address ends with <paramref name="relativePath"/>.</summary>
    public IReadOnlyList<PostedForm> To(string relativePath) =>
        [.. requests.Where(r => r.Url.EndsWith("/" + relativePath, StringComparison.Ordinal))];

    public void Post(
        string url,
        IReadOnlyList<KeyValuePair<string, string>> fields,
        IReadOnlyList<KeyValuePair<string, string>>? headers,
        Action<HttpFormReply> completed)
    {
        requests.Add(new PostedForm(url, [.. fields], headers, engine.Time));
        var reply = HttpFormReply.Failure(UnreachableError);
        foreach (var (path, script) in scripts)
        {
            if (Ends(url, path) && script.Count > 0)
            {
                reply = script.Count > 1 ? script.Dequeue() : script.Peek();
                break;
            }
        }

        var served = servedBodies.FirstOrDefault(s => Ends(url, s.Key)).Value;
        var late = lateTicks.FirstOrDefault(l => Ends(url, l.Key)).Value;
        Deliver(late, () => completed(served == null ? reply : HttpFormReply.Success(served())));
    }

    private static bool Ends(string url, string relativePath) => url.EndsWith("/" + relativePath, StringComparison.Ordinal);

    // Each post to the queue runs at the start of the following tick.
    private void Deliver(int ticksLate, Action reply) =>
        engine.MainThread.Post(ticksLate <= 0 ? reply : () => Deliver(ticksLate - 1, reply));
}
