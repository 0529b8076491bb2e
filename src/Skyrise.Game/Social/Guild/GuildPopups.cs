namespace Skyrise.Game.Social.Guild;

/// <summary>The guild controller's popups as the scene builds them, each holding its own controls and pending values.</summary>
public sealed record GuildPopups(
    GuildListPopup List,
    GuildFounding Founding,
    GuildConfirmPopup Confirm,
    GuildRankPopup Rank,
    GuildTextEdit Edit,
    GuildMessagePopup Message);
