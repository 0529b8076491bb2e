namespace Skyrise.Protocol;

// Version check request.
public class soDataCheckVersion
{
    public string? authKey = SoRequestKey.Value;
    public string? osName;
    public int version;
}
