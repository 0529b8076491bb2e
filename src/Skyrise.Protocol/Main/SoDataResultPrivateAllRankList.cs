namespace Skyrise.Protocol;

// Rows of the top ranking.
public class SoDataResultPrivateAllRankList
{
    public List<SoDataResultPrivateAllRankListItem>? rankList;
}
