/*
 * Travels as a row of SoDataLoadGuildPackageResult.packageResult, both counters beside the uid.
 */
namespace Skyrise.Protocol;

// Guild package counters.
public class SoDataLoadGuildPackageItem
{
    public string? authKey;
    public string? uid;
    public int packageCount0;
    public int packageCount1;
}
