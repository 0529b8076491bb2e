namespace Skyrise.Desktop.Chat;

/// <summary>
/// Lines a replaced chat client still kept unsent, for the client that takes its place. A new client waits until
/// every client made before it has stopped, so none of their lines is still on its way out when it takes them.
/// </summary>
internal sealed class ChatLineHandover
{
    private readonly Lock gate = new();
    private readonly List<ChatOutgoing> lines = [];
    private Task stopped = Task.CompletedTask;

    /// <summary>Enters a new client, which stops with <paramref name="stopping"/>; the task ends when those before it have stopped.</summary>
    public Task Enter(Task stopping)
    {
        lock (gate)
        {
            var before = stopped;
            stopped = Task.WhenAll(before, stopping);
            return before;
        }
    }

    public void Leave(IEnumerable<ChatOutgoing> unsent)
    {
        lock (gate)
            lines.AddRange(unsent);
    }

    /// <summary>Every line left, in the order said.</summary>
    public ChatOutgoing[] Take()
    {
        lock (gate)
        {
            var all = lines.OrderBy(line => line.SaidAt).ToArray();
            lines.Clear();
            return all;
        }
    }
}
