/*
 * Carries a ranking's rows in a reply; rankList stays null until something fills it.
 */
namespace Skyrise.Protocol;

// Competition ranking reply.
public class SoDataCompetitionRankListResult : SoDataResult
{
    public string? errorLog;
    public List<SoDataCompetitionRankListItem>? rankList;
}
