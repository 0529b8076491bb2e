using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Aquarium.Support;

/// <summary>
/// A scripted aquarium server: replies by the command a post carries, one per post in turn and the last one
/// repeating; a command with no script fails like an unreachable server. Every command posted is kept in order.
/// </summary>
public sealed class AquaServer(GameEngine engine) : IHttpFormPoster
{
    private readonly Dictionary<string, Queue<string>> replies = [];

    public List<SoDataAquaSend> Sent { get; } = [];

    public List<string> Paths { get; } = [];

    public void Answer(string cmd, params SoDataAquaResult[] bodies) =>
        replies[cmd] = new Queue<string>(bodies.Select(static b => SoJson.Write(b)));

    public IEnumerable<SoDataAquaSend> SentOf(string cmd) => Sent.Where(s => s.cmd == cmd);

    public void Post(string url, IReadOnlyList<KeyValuePair<string, string>> fields, IReadOnlyList<KeyValuePair<string, string>>? headers, Action<HttpFormReply> completed)
    {
        Paths.Add(url);
        var body = fields.First(f => f.Key == "gameData").Value;
        var reply = HttpFormReply.Failure(ScriptedFormPoster.UnreachableError);
        if (url.EndsWith("/" + SoPaths.SaveAquarium, StringComparison.Ordinal))
        {
            reply = HttpFormReply.Success("{\"result\":\"OK\"}");
        }
        else if (SoJson.Read<SoDataAquaSend>(body) is { IsOk: true } read)
        {
            Sent.Add(read.Value);
            if (replies.TryGetValue(read.Value.cmd ?? "", out var script) && script.Count > 0)
            {
                reply = HttpFormReply.Success(script.Count > 1 ? script.Dequeue() : script.Peek());
            }
        }

        engine.MainThread.Post(() => completed(reply));
    }
}
