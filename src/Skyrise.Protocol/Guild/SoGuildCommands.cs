namespace Skyrise.Protocol;

// The guild endpoint, its mode and the cmd of each of its commands, and the two guild-skill paths.
public static class SoGuildCommands
{
    public const string Path = "game8.php";
    public const string Mode = "guild";

    public const string SaveGuildSkillPath = "version56/SaveGuildSkill.php";
    public const string LoadGuildSkillPath = "version56/LoadGuildSkill.php";

    public const string MyGuildInfo = "MyGuildInfo";
    public const string SearchGuild = "SearchGuild";
    public const string CreateGuild = "CreateGuild";
    public const string JoinGuild = "JoinGuild";
    public const string JoinCancelGuild = "JoinCancelGuild";
    public const string JoinWaitList = "JoinWaitList";
    public const string GuildUserList = "GuildUserList";
    public const string UserRankUp = "UserRankUp";
    public const string UserRankDown = "UserRankDown";
    public const string RemoveGuildUser = "RemoveGuildUser";
    public const string LeaveGuild = "LeaveGuild";
    public const string DropGuild = "DropGuild";
    public const string SetIntro = "SetIntro";
    public const string SetNoticeString = "SetNoticeString";
    public const string MissionGuildStart = "MissionGuildStart";
    public const string MissionGuildInfoList = "MissionGuildInfoList";
    public const string MissionUserStart = "MissionUserStart";
    public const string MissionUserResult = "MissionUserResult";
    public const string MissionUserList = "MissionUserList";
    public const string MissionRankUserList = "MissionRankUserList";
    public const string MissionRankGuildList = "MissionRankGuildList";

    // A guild's members, leader included; applicants are not counted.
    public const int MaxMembers = 15;

    // The best floor that opens the guilds, and the diamonds a guild costs to found.
    public const int EntryFloor = 300;
    public const int FoundingPrice = 300;

    // Guild ranks; a promotion lowers the number by one.
    public const int RankLeader = 0;
    public const int RankViceLeader = 1;
    public const int RankElder = 2;
    public const int RankMember = 3;
    public const int RankApplicant = 4;
    public const int RankNone = 9;

    // A guild has at most this many vice-leaders.
    public const int MaxViceLeaders = 2;
}
