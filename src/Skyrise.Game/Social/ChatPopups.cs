namespace Skyrise.Game.Social;

/// <summary>The chat controller's windows as the scene builds them, each holding its own controls.</summary>
public sealed record ChatPopups(ChatBlockList BlockList, ChatNameWindow Names, ChatChannelPopup Channels);
