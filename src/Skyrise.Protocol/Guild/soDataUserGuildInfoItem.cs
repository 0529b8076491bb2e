/*
 * Describes one membership, both as soDataGuildResult's single guildUser and as a row of its
 * guildUserList.
 */
namespace Skyrise.Protocol;

// One guild membership; rank is the guild rank.
public class soDataUserGuildInfoItem : SoDataResult
{
    public string? guid;
    public string? guildName;
    public string? masterName;
    public string? uid;
    public string? userName;
    /// <summary>
    /// A lower number ranks higher: 0 leads, 3 is a plain member, 4 an applicant, 9 none.
    /// </summary>
    public int rank;
    public int memberCount;
    public string? introString;
    public string? noticeString;
    public string? createDate;
    public string? updateDate;
    public int score;
}
