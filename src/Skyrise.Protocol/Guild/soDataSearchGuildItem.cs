/*
 * Describes one guild as a row of soDataGuildResult's guildList, with createDate carried as plain
 * text.
 */
namespace Skyrise.Protocol;

// One guild found by a search.
public class soDataSearchGuildItem : SoDataResult
{
    public string? guid;
    public string? guildName;
    public string? masterName;
    public string? introString;
    public string? noticeString;
    public int memberCount;
    public int maxMemberCount;
    public string? createDate;
}
