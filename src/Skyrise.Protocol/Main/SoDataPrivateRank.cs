namespace Skyrise.Protocol;

// The player's own ranking request.
public class SoDataPrivateRank
{
    public string? authKey;
    public string? uid;
    public string? userName;
    public int score;
}
