using Skyrise.Protocol;

namespace Skyrise.Server.Guild;

// What the guild endpoint reads: the game sends a guild record for most commands and a mission record for
// DropGuild and the mission commands, so this holds the members of both.
internal sealed class GuildRequest : SoData
{
    public string? guid;
    public string? guildName;
    public string? targetUid;
    public string? introString;
    public string? noticeString;
    public int guild_IncreasePlaytimeLv;
    public int guild_IncreaseWorkloadLv;
    public string? name;
    public int mseq;
    public string? description;
    public int itemCode;
    public int itemCount;
    public double endLife;
    public string? useYn;
    public int status;
    public string? createDate;
    public int running;
    public int museq;
    public double attackLife;
}
