using Skyrise.Protocol;

namespace Skyrise.Game.Social.Guild;

/// <summary>One guild of the last search.</summary>
public sealed class GuildListInfos
{
    public string guid = "";
    public string guildName = "";
    public string masterName = "";
    public string introductionString = "";
    public string noticeString = "";
    public int memberCount;
    public int maxMemberCount = SoGuildCommands.MaxMembers;
}
