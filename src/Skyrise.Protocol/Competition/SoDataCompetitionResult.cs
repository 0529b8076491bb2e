/*
 * Gathers the competition commands' replies in one object; a part nobody fills stays null, so test
 * it before reading.
 */
namespace Skyrise.Protocol;

// Reply of every competition command.
public class SoDataCompetitionResult
{
    public string? result;
    public string? errorLog;
    public int errorCode;
    public SoDataOpenCompetition? OpenCompetitionResult;
    public SoDataReselectWorkerResult? ReselectWorker;
    public SoDataStartCompetitionResult? StartCompetition;
    public SoDataCompetitionRewardResult? rewardList;
}
