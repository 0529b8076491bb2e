namespace Skyrise.Protocol;

// Reply part of "Reward".
public class SoDataCompetitionRewardResult
{
    public string? errorLog;
    public string[]? rankList;
    public string[]? rewardString;
}
