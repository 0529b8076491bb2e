namespace Skyrise.Protocol;

// One row of the top ranking.
public class SoDataResultPrivateAllRankListItem
{
    public int rank;
    public string? uid;
    public string? userName;
    public int score;
}
