using Skyrise.Protocol;

namespace Skyrise.Game.Shop;

/// <summary>One event package row: what the server offers and how many of it were bought.</summary>
public sealed class EventPackageMenu
{
    public string packageName = "";
    public int remainTime;
    public int num;
    public int count;
    public int maxCount;
    public int cost;
    public int rewardDia;
    public int rewardCoin;
    public string explainString = "";

    /// <summary>Still on offer: bought fewer times than its limit.</summary>
    public bool IsOnSale { get; private set; }

    public void SetData(SoDataEventPackageItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        packageName = item.packageName ?? "";
        remainTime = item.remainTime;
        num = item.num;
        count = item.count;
        maxCount = item.maxCount;
        cost = item.cost;
        rewardDia = item.rewardDia;
        rewardCoin = item.rewardCoin;
        explainString = item.explainString ?? "";
        Display();
    }

    /// <summary>Shows the row as its count now stands.</summary>
    public void Display() => IsOnSale = count < maxCount;
}
