/*
 * Holds two arrays, null when the reply omits them, and a number.
 */
namespace Skyrise.Protocol;

// Anniversary package reply.
public class SoDataAnniversaryPackageResult : SoDataResult
{
    public int[]? packageCountArr;
    public string[]? packageNameArr;
    public int remainTime;
}
