namespace Skyrise.Engine.Platform;

/// <summary>
/// One connection to the chat service under one user id. Nothing it reports reaches the listener outside
/// <see cref="Service"/>, which the owner calls once a frame on the engine thread.
/// </summary>
public interface IChatClient
{
    string ChatRegion { get; set; }

    /// <summary>Starts connecting; the listener hears <see cref="IChatListener.OnConnected"/> once it is.</summary>
    void Connect(string appId, string appVersion, string userId);

    /// <summary>Delivers what arrived since the last call. Allocates nothing when nothing arrived.</summary>
    void Service();

    /// <summary>Closes the connection; nothing more is delivered.</summary>
    void Disconnect();

    void Subscribe(IReadOnlyList<string> channels, int messagesFromHistory);

    void SetOnlineStatus(int status);

    void PublishMessage(string channelName, string message);

    /// <summary>The channel with what it received, once subscribed.</summary>
    bool TryGetChannel(string channelName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ChatChannel? channel);
}
