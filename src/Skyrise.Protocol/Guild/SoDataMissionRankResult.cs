/*
 * Holds one row of soDataGuildResult's missionRankList, with attackLife as a double where
 * SoDataMissionResult has an int.
 */
namespace Skyrise.Protocol;

// One landmark mission ranking row.
public class SoDataMissionRankResult : SoDataResult
{
    public string? guid;
    public string? uid;
    public int mseq;
    public double attackLife;
    public string? userName;
    public string? guildName;
    public int guildPoint;
    public int rank;
}
