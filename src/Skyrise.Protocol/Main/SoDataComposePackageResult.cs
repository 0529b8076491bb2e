namespace Skyrise.Protocol;

// Compose package counters reply.
public class SoDataComposePackageResult : SoDataResult
{
    public int[]? packageCountArr;
}
