namespace Skyrise.Engine.Platform;

/// <summary>
/// Receives what a chat client reports. Every call arrives on the engine thread, from inside
/// <see cref="IChatClient.Service"/>.
/// </summary>
public interface IChatListener
{
    /// <summary>A line about the client's own working, for the log.</summary>
    void DebugReturn(string message);

    void OnDisconnected();

    /// <summary>Connected under <paramref name="userId"/>, the id the service bound: it names the player as others see it.</summary>
    void OnConnected(string userId);

    /// <summary>New messages of one channel, in order of arrival; the channel object already holds them.</summary>
    void OnGetMessages(string channelName, IReadOnlyList<string> senders, IReadOnlyList<string> messages);

    void OnSubscribed(IReadOnlyList<string> channels, IReadOnlyList<bool> results);

    /// <summary>The service gave <paramref name="nickname"/> to another player first; this one chats without it.</summary>
    void OnNameTaken(string nickname);

    /// <summary>The service refused a line of this player to the channel for sending too fast.</summary>
    void OnMuted(string channelName);

    /// <summary>The service had no room for this connection; the client tries again by itself.</summary>
    void OnFull();
}
