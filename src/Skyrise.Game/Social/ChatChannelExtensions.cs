using Skyrise.Engine.Platform;

namespace Skyrise.Game.Social;

/// <summary>The chat's own operation on a client's channel: replaying what it kept into the views.</summary>
public static class ChatChannelExtensions
{
    /// <summary>Both views start with the entry line of <paramref name="channelName"/>, then the kept messages, oldest first.</summary>
    public static void ToStringMessages_Subscribe(this ChatChannel channel, ChatHandler chat, string channelName) =>
        chat.ReplayHistory(channel, channelName);
}
