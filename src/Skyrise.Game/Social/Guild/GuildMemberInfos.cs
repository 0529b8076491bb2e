namespace Skyrise.Game.Social.Guild;

/// <summary>One member of the last member list; uid is the member's opaque id.</summary>
public sealed class GuildMemberInfos
{
    public string guid = "";
    public string uid = "";
    public string userName = "";
    public int rank;
    public string createDate = "";
    public string updateDate = "";
    public int score;
}
