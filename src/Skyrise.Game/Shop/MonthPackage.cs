using Skyrise.Protocol;

namespace Skyrise.Game.Shop;

/// <summary>A monthly package's row, as the server's month list describes it.</summary>
public sealed class MonthPackage : ShopRow
{
    public int monthNum;
    public int monthCount;
    public int totalMonthCount;
    public int maxCount;
    public int rewardDia;
    public int rewardCoin;
    public string explainString = "";

    public bool IsOnSale => monthCount < maxCount;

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
        Write(costTx, PackageTables.ThreePrices[monthNum]);
        Write(countTx, PackageTexts.Count(monthCount, maxCount));
    }

    public void BuyMonthPackage() => inAppHandler.BuyMonth(monthNum);

    public override void BuyBt() => BuyMonthPackage();
}
