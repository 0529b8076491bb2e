namespace Skyrise.Game.Social.Guild;

/// <summary>One landmark's state for the own guild, as the last board refresh told it.</summary>
public sealed class GuildMissionInfos
{
    public const int Running = 1;

    public int mseq { get; set; }

    public double endLife { get; set; }

    public string useYn { get; set; } = "";

    public int status { get; set; }

    public int running { get; set; }

    public int museq { get; set; }

    public double attackLife { get; set; }
}
