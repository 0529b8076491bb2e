using Skyrise.Protocol;

namespace Skyrise.Server.Guild;

// What the guild endpoint reads: the game sends a guild record for most commands and a mission record for
// DropGuild and the mission commands, so this is the mission record with the guild record's own members added.
internal sealed class GuildRequest : SoDataMission
{
    public string? guildName;
    public string? targetUid;
    public string? introString;
    public string? noticeString;
    public int guild_IncreasePlaytimeLv;
    public int guild_IncreaseWorkloadLv;
}
