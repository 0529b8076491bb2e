namespace Skyrise.Engine.Platform;

/// <summary>
/// A chat service in memory for tests: its clients share channels that keep their last messages, a publish
/// reaches every subscriber of the channel, the sender included, and a test can put in messages of its own.
/// Everything is still delivered only from each client's service call.
/// </summary>
public sealed class ScriptedChatService : IChatService
{
    private readonly Dictionary<string, List<(string Sender, string Message)>> history = new(StringComparer.Ordinal);
    private readonly List<ScriptedChatClient> clients = [];

    public bool HasAccount { get; set; } = true;

    /// <summary>The user id the service binds for the one a client offers; by default the one offered.</summary>
    public Func<string, string> Binds { get; set; } = static offered => offered;

    /// <summary>How many messages a channel keeps for a new subscriber.</summary>
    public int HistoryKept { get; set; } = 10;

    /// <summary>Every client made, the latest last.</summary>
    public IReadOnlyList<ScriptedChatClient> Clients => clients;

    public ScriptedChatClient? Latest => clients.Count > 0 ? clients[^1] : null;

    public IChatClient CreateClient(IChatListener listener)
    {
        var client = new ScriptedChatClient(this, listener);
        clients.Add(client);
        return client;
    }

    /// <summary>A message from someone else, as if the service had received it.</summary>
    public void Publish(string channel, string sender, string message)
    {
        if (!history.TryGetValue(channel, out var kept))
            history[channel] = kept = [];
        kept.Add((sender, message));
        if (kept.Count > HistoryKept)
            kept.RemoveAt(0);
        foreach (var client in clients)
            client.Receive(channel, sender, message);
    }

    /// <summary>The messages the channel keeps, oldest first.</summary>
    public IReadOnlyList<(string Sender, string Message)> History(string channel) =>
        history.TryGetValue(channel, out var kept) ? kept : [];
}
