namespace Skyrise.Protocol;

// Guild package counters upload.
public class SoDataSaveGuildPackage
{
    public string? authKey;
    public string? uid;
    public int packageCount0;
    public int packageCount1;
}
