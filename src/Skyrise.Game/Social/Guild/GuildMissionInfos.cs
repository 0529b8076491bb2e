namespace Skyrise.Game.Social.Guild;

/// <summary>One landmark's state for the own guild, as the last board refresh told it.</summary>
public sealed class GuildMissionInfos
{
    public const int Running = 1;

    public int mseq;
    public double endLife;
    public string useYn = "";
    public int status;
    public int running;
    public int museq;
    public double attackLife;
}
