using Skyrise.Protocol;

namespace Skyrise.Game.Shop;

/// <summary>A monthly package's row, as the server's month list describes it.</summary>
public sealed class MonthPackage : ShopRow
{
    public int monthNum { get; private set; }

    public int monthCount { get; private set; }

    public int totalMonthCount { get; private set; }

    public int maxCount { get; private set; }

    public int rewardDia { get; private set; }

    public int rewardCoin { get; private set; }

    public string explainString { get; private set; } = "";

    public bool IsOnSale => monthCount < maxCount;

    /// <summary>True while the package's pass runs: the server counts the days it paid, and a press claims the day.</summary>
    public bool PassRuns => monthCount > 0;

    /// <summary>Takes the item's counts (and, when <paramref name="rewards"/>, its number, text and rewards).</summary>
    public void SetData(soDataMonthLoadItem item, bool rewards)
    {
        ArgumentNullException.ThrowIfNull(item);
        monthCount = item.monthCount;
        maxCount = item.maxCount;
        totalMonthCount = item.totalMonthCount;
        if (rewards)
        {
            monthNum = Math.Clamp(item.monthNum, 0, PackageTexts.MonthNames.Length - 1);
            rewardDia = item.monthRewardDia;
            rewardCoin = item.monthRewardCoin;
            explainString = item.explainString ?? "";
        }
    }

    public void Display()
    {
        Write(nameTx, PackageTexts.MonthNames[monthNum]);
        Write(explainTx, explainString);
        // A press while the pass runs claims the day and costs nothing, so the button names no price then.
        Write(costTx, PassRuns ? PackageTexts.MonthDayClaim : PackageTables.ThreePrices[monthNum]);
        Write(countTx, PackageTexts.Count(monthCount, maxCount));
    }

    /// <summary>One more bought, this period and in all.</summary>
    public void Bought()
    {
        monthCount++;
        totalMonthCount++;
    }

    public void BuyMonthPackage() => inAppHandler.BuyMonth(monthNum);

    public override void BuyBt() => BuyMonthPackage();
}
