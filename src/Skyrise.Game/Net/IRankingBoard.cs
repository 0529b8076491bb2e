using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>The ranking popup the two ranking replies fill.</summary>
public interface IRankingBoard
{
    void DisplayPersonRanking(SoDataResultPrivateRankList list);

    void DisplayAllRanking(SoDataResultPrivateAllRankList list);
}
