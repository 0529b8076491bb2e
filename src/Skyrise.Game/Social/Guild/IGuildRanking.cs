using Skyrise.Protocol;

namespace Skyrise.Game.Social.Guild;

/// <summary>The ranking window's guild tab, where the guild ranking reply's rows go.</summary>
public interface IGuildRanking
{
    void ShowGuildRanking(List<SoDataMissionRankResult> rows);
}
