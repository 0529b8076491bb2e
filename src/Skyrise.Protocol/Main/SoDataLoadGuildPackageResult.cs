namespace Skyrise.Protocol;

// Guild package counters reply.
public class SoDataLoadGuildPackageResult
{
    public List<SoDataLoadGuildPackageItem>? packageResult;
}
