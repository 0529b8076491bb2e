using Skyrise.Protocol;

namespace Skyrise.Server.Chat;

// One channel: its subscribers and its last messages, oldest first.
internal sealed class ChatRoom(string id)
{
    private readonly Lock _gate = new();
    private readonly List<ChatConnection> _subscribers = [];
    private readonly Queue<(string Sender, string Message)> _history = new();
    private ChatConnection[] _snapshot = [];

    public string Id { get; } = id;

    public int LevelNeeded { get; } = SoChat.LevelNeeded(id);

    // Subscribes and gives the kept messages, the last count of them.
    public (string[] Senders, string[] Messages) Join(ChatConnection connection, int count)
    {
        lock (_gate)
        {
            if (!_subscribers.Contains(connection))
            {
                _subscribers.Add(connection);
                _snapshot = [.. _subscribers];
            }

            var kept = _history.Skip(Math.Max(0, _history.Count - count)).ToArray();
            return (Array.ConvertAll(kept, m => m.Sender), Array.ConvertAll(kept, m => m.Message));
        }
    }

    public void Leave(ChatConnection connection)
    {
        lock (_gate)
        {
            if (_subscribers.Remove(connection))
                _snapshot = [.. _subscribers];
        }
    }

    // Keeps the message and hands the one frame to every subscriber, the sender included.
    public void Publish(string sender, string message)
    {
        var frame = new SoChatFrame { op = SoChatFrame.Messages, channel = Id, senders = [sender], messages = [message] }.ToUtf8();
        ChatConnection[] subscribers;
        lock (_gate)
        {
            _history.Enqueue((sender, message));
            if (_history.Count > SoChat.HistoryLength)
                _history.Dequeue();
            subscribers = _snapshot;
        }

        foreach (var subscriber in subscribers)
            subscriber.Enqueue(frame);
    }
}
