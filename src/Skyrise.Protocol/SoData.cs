namespace Skyrise.Protocol;

// Base request record shared by most operations.
public class SoData
{
    public string? authKey;
    public int playTime;
    public string? uid;
    public string? mode;
    public string? cmd;
}
