/*
 * Holds one search result, which GuildListPopup overwrites in place at the next search; texts
 * start empty, never null, so ids and lengths can be compared at once.
 */
using Skyrise.Protocol;

namespace Skyrise.Game.Social.Guild;

/// <summary>One guild of the last search.</summary>
public sealed class GuildListInfos
{
    public string guid { get; set; } = "";

    public string guildName { get; set; } = "";

    public string masterName { get; set; } = "";

    public string introductionString { get; set; } = "";

    public string noticeString { get; set; } = "";

    public int memberCount { get; set; }

    public int maxMemberCount { get; set; } = SoGuildCommands.MaxMembers;
}
