/*
 * Declares the same four members as SoDataPrivateRank, without deriving from SoData.
 */
namespace Skyrise.Protocol;

// Top ranking request.
public class SoDataPrivateAllRank
{
    public string? authKey;
    public string? uid;
    public string? userName;
    public int score;
}
