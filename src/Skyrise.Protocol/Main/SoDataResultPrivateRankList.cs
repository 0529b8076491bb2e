namespace Skyrise.Protocol;

// Rows of the player's own ranking.
public class SoDataResultPrivateRankList
{
    public List<SoDataResultPrivateRankListItem>? rankList;
}
