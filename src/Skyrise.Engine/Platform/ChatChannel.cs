/*
 * Keeps a bounded chat history in two parallel lists, where one index gives a message and its
 * sender, so both lists must always change together.
 */
namespace Skyrise.Engine.Platform;

/// <summary>The senders and messages one subscribed channel received, oldest first, at most the last 100.</summary>
public sealed class ChatChannel(string name)
{
    public const int MaxMessages = 100;

    private readonly List<string> senders = [];
    private readonly List<string> messages = [];

    public string Name { get; } = name;

    public IReadOnlyList<string> Senders => senders;

    public IReadOnlyList<string> Messages => messages;

    public void Add(string sender, string message)
    {
        // With 100 messages held, the oldest pair leaves before the new one enters, so the count
        // stays at 100.
        if (messages.Count == MaxMessages)
        {
            senders.RemoveAt(0);
            messages.RemoveAt(0);
        }

        senders.Add(sender);
        messages.Add(message);
    }

    public void Clear()
    {
        senders.Clear();
        messages.Clear();
    }
}
