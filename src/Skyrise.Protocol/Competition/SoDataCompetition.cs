namespace Skyrise.Protocol;

// Base request of the competition commands.
public class SoDataCompetition
{
    public string? authKey;
    public int playTime;
    public string? uid;
    public string? mode;
    public string? cmd;
    public int versionNum;
}
