namespace Skyrise.Protocol;

// Guild package counters request.
public class SoDataLoadGuildPackage
{
    public string? authKey = SoRequestKey.Value;
    public string? uid;
}
