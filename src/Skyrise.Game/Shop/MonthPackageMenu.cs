/*
 * Holds a month list item's values as plain fields, which SetData overwrites together on each
 * call.
 */
using Skyrise.Protocol;

namespace Skyrise.Game.Shop;

/// <summary>One monthly package row of the shop, as the server's month load describes it.</summary>
public sealed class MonthPackageMenu
{
    public int monthNum;
    public int monthCount;
    public int maxCount;
    public int totalMonthCount;
    public int monthRewardDia;
    public int monthRewardCoin;
    public string explainString = "";

    public void SetData(soDataMonthLoadItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Copied without the clamp MonthPackage applies, so check the range before indexing with
        // it.
        monthNum = item.monthNum;
        monthCount = item.monthCount;
        maxCount = item.maxCount;
        totalMonthCount = item.totalMonthCount;
        monthRewardDia = item.monthRewardDia;
        monthRewardCoin = item.monthRewardCoin;
        // A null text becomes empty, as before the first call.
        explainString = item.explainString ?? "";
    }
}
