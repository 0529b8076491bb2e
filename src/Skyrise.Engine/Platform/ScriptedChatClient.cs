using System.Diagnostics.CodeAnalysis;

namespace Skyrise.Engine.Platform;

/// <summary>A client of <see cref="ScriptedChatService"/>; it connects at once and keeps what it was asked to do.</summary>
public sealed class ScriptedChatClient : IChatClient
{
    private readonly ScriptedChatService service;
    private readonly ChatInbox inbox;
    private readonly HashSet<string> subscribed = new(StringComparer.Ordinal);

    internal ScriptedChatClient(ScriptedChatService service, IChatListener listener)
    {
        this.service = service;
        inbox = new ChatInbox(listener);
    }

    public string ChatRegion { get; set; } = "";

    public string AppId { get; private set; } = "";

    /// <summary>The user id it connected with; empty before.</summary>
    public string UserId { get; private set; } = "";

    public bool Disconnected { get; private set; }

    public int OnlineStatus { get; private set; }

    public int ServiceCalls { get; private set; }

    public void Connect(string appId, string appVersion, string userId)
    {
        AppId = appId;
        UserId = userId;
        inbox.Connected(service.Binds(UserId));
    }

    public void Service()
    {
        ServiceCalls++;
        inbox.Deliver();
    }

    public void Disconnect()
    {
        Disconnected = true;
        inbox.Closed = true;
    }

    /// <summary>The service says another player holds the nickname this client offered.</summary>
    public void RefuseName(string nickname) => inbox.NameTaken(nickname);

    /// <summary>The service refuses a line of this client for sending too fast.</summary>
    public void RefuseLine(string channel) => inbox.Muted(channel);

    /// <summary>The service has no room: it says so and the connection drops, as a real one does when full.</summary>
    public void RefuseFull()
    {
        inbox.Full();
        inbox.Disconnected();
    }

    /// <summary>The connection drops and comes back, as a real one does by itself.</summary>
    public void Reconnect()
    {
        subscribed.Clear();
        inbox.Disconnected();
        inbox.Connected(service.Binds(UserId));
    }

    public void Subscribe(IReadOnlyList<string> channels, int messagesFromHistory)
    {
        var names = channels.ToArray();
        inbox.Subscribed(names, Array.ConvertAll(names, _ => true));
        foreach (var name in names)
        {
            subscribed.Add(name);
            var kept = service.History(name).TakeLast(messagesFromHistory).ToArray();
            if (kept.Length > 0)
                inbox.Messages(name, Array.ConvertAll(kept, m => m.Sender), Array.ConvertAll(kept, m => m.Message));
        }
    }

    public void SetOnlineStatus(int status) => OnlineStatus = status;

    public void PublishMessage(string channelName, string message)
    {
        if (!Disconnected && message.Length > 0)
            service.Publish(channelName, UserId, message);
    }

    public bool TryGetChannel(string channelName, [NotNullWhen(true)] out ChatChannel? channel) =>
        inbox.TryGetChannel(channelName, out channel);

    internal void Receive(string channel, string sender, string message)
    {
        if (!Disconnected && subscribed.Contains(channel))
            inbox.Messages(channel, [sender], [message]);
    }
}
