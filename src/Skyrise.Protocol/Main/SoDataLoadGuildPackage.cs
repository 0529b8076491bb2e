namespace Skyrise.Protocol;

// Guild package counters request.
public class SoDataLoadGuildPackage
{
    public string? authKey;
    public string? uid;
}
