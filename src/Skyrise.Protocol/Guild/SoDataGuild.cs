namespace Skyrise.Protocol;

// Request of the guild membership and guild-skill commands.
public class SoDataGuild : SoData
{
    public string? guid;
    public string? guildName;
    public string? targetUid;
    public string? introString;
    public string? noticeString;
    public int guild_IncreasePlaytimeLv;
    public int guild_IncreaseWorkloadLv;
}
