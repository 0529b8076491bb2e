/*
 * Holds one row of plain public fields; texts left out stay null, numbers 0.
 */
namespace Skyrise.Protocol;

// One event package.
public class SoDataEventPackageItem
{
    public string? packageName;
    public int remainTime;
    public int num;
    public int count;
    public int maxCount;
    public int cost;
    public int rewardDia;
    public int rewardCoin;
    public string? explainString;
}
