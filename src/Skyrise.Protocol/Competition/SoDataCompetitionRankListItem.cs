namespace Skyrise.Protocol;

// One competition ranking row.
public class SoDataCompetitionRankListItem
{
    public int rank;
    public string? userName;
    public int score;
}
