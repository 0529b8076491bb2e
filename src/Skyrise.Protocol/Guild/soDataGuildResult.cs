namespace Skyrise.Protocol;

// Reply of every guild command.
public class soDataGuildResult : SoDataResult
{
    public soDataUserGuildInfoItem? guildUser;
    public List<soDataSearchGuildItem>? guildList;
    public List<soDataUserGuildInfoItem>? guildUserList;
    public List<SoDataMission>? missionGuildInfoList;
    public List<SoDataMissionResult>? missionUserList;
    public soDataGuildSkill? guildSkill;
    public List<SoDataMissionRankResult>? missionRankList;

    // The diamonds the server left after a command it charged for (founding, a skill level).
    public int dia;
}
