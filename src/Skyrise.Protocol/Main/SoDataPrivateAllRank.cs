namespace Skyrise.Protocol;

// Top ranking request.
public class SoDataPrivateAllRank
{
    public string? authKey = SoRequestKey.Value;
    public string? uid;
    public string? userName;
    public int score;
}
