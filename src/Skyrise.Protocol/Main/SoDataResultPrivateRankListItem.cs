namespace Skyrise.Protocol;

// One row of the player's own ranking.
public class SoDataResultPrivateRankListItem
{
    public int rank;
    public string? uid;
    public string? userName;
    public int score;
}
