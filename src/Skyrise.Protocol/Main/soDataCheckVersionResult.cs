namespace Skyrise.Protocol;

// Version check reply; "OK" when this build may play.
public class soDataCheckVersionResult
{
    public string? result;
}
