namespace Skyrise.Game.Social.Guild;

/// <summary>One member of the last member list; uid is the member's opaque id.</summary>
public sealed class GuildMemberInfos
{
    public string guid { get; set; } = "";

    public string uid { get; set; } = "";

    public string userName { get; set; } = "";

    public int rank { get; set; }

    public string createDate { get; set; } = "";

    public string updateDate { get; set; } = "";

    public int score { get; set; }
}
