/*
 * Shows one event package and decides whether it is on offer. SetData copies the server's item
 * into the row and calls Display, which starts the time and shows the row, or stops the time and
 * takes it off the grid. While it runs, Countdown lowers remainTime each second, and a later
 * SetData replaces that value.
 */
using Skyrise.Engine.Routines;
using Skyrise.Protocol;

namespace Skyrise.Game.Shop;

/// <summary>An event package's row: what the server offers, how many were bought and the time its sale has left.</summary>
public sealed class EventPackageMenu : ShopRow
{
    /// <summary>
    /// The row's index in the event list, given by EventRows.Create. It need not equal the item's
    /// own num, and the buy handler looks the row up by it.
    /// </summary>
    public int num { get; set; }

    public string packageName { get; private set; } = "";

    public string explainString { get; private set; } = "";

    public int count { get; set; }

    public int maxCount { get; private set; }

    public int cost { get; private set; }

    public int remainTime { get; private set; }

    public int rewardDia { get; private set; }

    public int rewardCoin { get; private set; }

    /// <summary>
    /// Once count reaches maxCount this is false, so an item with a maximum of 0 is off sale from
    /// the start.
    /// </summary>
    public bool IsOnSale => count < maxCount;

    public void SetData(SoDataEventPackageItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        count = item.count;
        maxCount = item.maxCount;
        remainTime = item.remainTime;
        cost = item.cost;
        packageName = item.packageName ?? "";
        explainString = item.explainString ?? "";
        rewardDia = item.rewardDia;
        rewardCoin = item.rewardCoin;
        Display();
    }

    public void Display()
    {
        Write(nameTx, packageName);
        Write(countTx, PackageTexts.Count(count, maxCount));
        Write(costTx, PackageTexts.Won(cost));
        Write(explainTx, explainString);
        if (IsOnSale)
        {
            StartTime();
            GameObject.SetActive(true);
        }
        else
        {
            StopTime();
            grid.TakeOffSale(GameObject, resetScroll: false);
        }
    }

    public void BuyEventPackage() => inAppHandler.BuyEventPackage(num);

    public override void BuyBt() => BuyEventPackage();

    protected override bool IsEndless => remainTime == SoSaleTime.Endless;

    protected override IEnumerator<Wait> Countdown()
    {
        while (true)
        {
            if (LostItsEnd())
            {
                yield break;
            }

            // Tested before the time is written: with 2 seconds left the row shows 2, then 1, and
            // leaves after the second wait.
            if (remainTime <= 0)
            {
                EndTime();
                grid.TakeOffSale(GameObject, resetScroll: false);
                yield break;
            }

            WriteTime(remainTime, SaleCountdown.DayText);
            yield return Wait.Seconds(1);
            remainTime--;
        }
    }
}
