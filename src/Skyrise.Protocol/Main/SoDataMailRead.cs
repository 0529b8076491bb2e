/*
 * Declares its own authKey and uid, as it does not derive from SoData.
 */
namespace Skyrise.Protocol;

// Mail claim request.
public class SoDataMailRead
{
    public string? authKey;
    public string? uid;
    public int seq;
    public int fishCode;
    public int fishCount;
}
