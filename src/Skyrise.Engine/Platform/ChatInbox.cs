/*
 * Carries chat events from connection threads to the engine thread. The reporting methods only
 * wrap their arguments in an Event and queue it; nothing reaches the listener until Deliver drains
 * the queue in arrival order. Deliver updates the channel histories before it calls the listener,
 * so a handler can look up a channel and find it current. Messages count only for a channel that
 * an earlier successful subscription created.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Skyrise.Engine.Platform;

/// <summary>
/// What a chat client's connection reports, queued from any thread and handed to the listener on the engine
/// thread by <see cref="Deliver"/>; it also keeps the client's channels, which only the engine thread touches.
/// </summary>
public sealed class ChatInbox(IChatListener listener)
{
    private readonly ConcurrentQueue<Event> events = new();
    /// <summary>
    /// Names are matched case-sensitively. Entries are never removed, so a channel object stays the
    /// same across reconnections and only its history is emptied.
    /// </summary>
    private readonly Dictionary<string, ChatChannel> channels = new(StringComparer.Ordinal);

    private enum Kind
    {
        Connected,
        Disconnected,
        Subscribed,
        Messages,
        Debug,
        NameTaken,
        Muted,
        Full,
    }

    /// <summary>Set once the owner disconnected: nothing more reaches the listener.</summary>
    public bool Closed { get; set; }

    public void Connected(string userId) => events.Enqueue(new Event(Kind.Connected, userId, [], [], []));

    public void Disconnected() => events.Enqueue(new Event(Kind.Disconnected, "", [], [], []));

    public void Debug(string message) => events.Enqueue(new Event(Kind.Debug, message, [], [], []));

    public void NameTaken(string nickname) => events.Enqueue(new Event(Kind.NameTaken, nickname, [], [], []));

    public void Muted(string channel) => events.Enqueue(new Event(Kind.Muted, channel, [], [], []));

    public void Full() => events.Enqueue(new Event(Kind.Full, "", [], [], []));

    public void Subscribed(string[] names, bool[] results) =>
        events.Enqueue(new Event(Kind.Subscribed, "", names, results, []));

    public void Messages(string channel, string[] senders, string[] messages) =>
        events.Enqueue(new Event(Kind.Messages, channel, senders, [], messages));

    public bool TryGetChannel(string name, [NotNullWhen(true)] out ChatChannel? channel) =>
        channels.TryGetValue(name, out channel);

    public void Deliver()
    {
        // Closed is tested before each event, so a handler that sets it stops the loop after its
        // own event and leaves the rest queued.
        while (!Closed && events.TryDequeue(out var e))
        {
            switch (e.Kind)
            {
                case Kind.Connected:
                    // A new connection's subscription brings the history again.
                    foreach (var channel in channels.Values)
                        channel.Clear();
                    listener.OnConnected(e.Text);
                    break;
                case Kind.Disconnected:
                    listener.OnDisconnected();
                    break;
                case Kind.Debug:
                    listener.DebugReturn(e.Text);
                    break;
                case Kind.NameTaken:
                    listener.OnNameTaken(e.Text);
                    break;
                case Kind.Muted:
                    listener.OnMuted(e.Text);
                    break;
                case Kind.Full:
                    listener.OnFull();
                    break;
                case Kind.Subscribed:
                    for (var i = 0; i < e.Names.Length; i++)
                    {
                        // A name without a matching result counts as refused: two names with the
                        // single result true create only the first channel. A channel already
                        // known keeps its object and history.
                        if (i < e.Results.Length && e.Results[i] && !channels.ContainsKey(e.Names[i]))
                            channels[e.Names[i]] = new ChatChannel(e.Names[i]);
                    }

                    listener.OnSubscribed(e.Names, e.Results);
                    break;
                case Kind.Messages:
                    DeliverMessages(e);
                    break;
            }
        }
    }

    private void DeliverMessages(Event e)
    {
        // A batch is dropped whole, without telling the listener, when its channel is unknown or
        // its counts differ, such as three senders with two messages.
        if (!channels.TryGetValue(e.Text, out var channel) || e.Names.Length != e.Messages.Length)
            return;

        for (var i = 0; i < e.Names.Length; i++)
            channel.Add(e.Names[i], e.Messages[i]);
        // The listener gets the full batch even when it exceeds the 100 messages the channel
        // keeps.
        listener.OnGetMessages(e.Text, e.Names, e.Messages);
    }

    /// <summary>
    /// Names holds channel names for Subscribed but senders for Messages. Arrays are queued without
    /// copying, so the reporting thread must not change them afterwards.
    /// </summary>
    private sealed record Event(Kind Kind, string Text, string[] Names, bool[] Results, string[] Messages);
}
