using Skyrise.Engine.Routines;

namespace Skyrise.Game.Shop;

/// <summary>A worker package's row: its worker and diamonds, its price, and the day it stays on sale after the offer.</summary>
public sealed class SuperWorkerPackageMenu : ShopRow
{
    private Func<int> timeNow = null!;

    public int packageNum { get; private set; }

    /// <summary>The game-clock second of the offer.</summary>
    public int packageTime { get; private set; }

    /// <summary>Puts package <paramref name="n"/>, offered at <paramref name="offered"/>, on this row; <paramref name="clock"/> is the game clock.</summary>
    public void Offer(int n, int offered, Func<int> clock)
    {
        packageNum = n;
        packageTime = offered;
        timeNow = clock;
    }

    public void Display()
    {
        var n = packageNum;
        Write(nameTx, PackageTables.superWorkerPackageNameArr[n]);
        if (iconSp != null)
        {
            iconSp.SpriteName = PackageTables.SpriteName(n);
        }

        Write(explainTx, PackageTexts.WorkerEffect(n));
        CostTx(n);
    }

    public void CostTx(int pn) => Write(costTx, PackageTables.CostTx(pn));

    public void BuyPackageBt() => inAppHandler.BuySuperWorkerPackage(packageNum);

    public override void BuyBt() => BuyPackageBt();

    // The row ends with its countdown; the time label stays as it was.
    protected override bool HidesTimeWhenStopped => false;

    // Counted from the game clock at every start, so the time the window stayed closed counts too.
    protected override IEnumerator<Wait> Countdown()
    {
        var r = packageTime - timeNow() + PackageTables.OfferSeconds;
        while (true)
        {
            if (r <= 0)
            {
                CountdownOver();
                inAppHandler.DeleteBasePackage(packageNum);
                yield break;
            }

            WriteTime(r, SaleCountdown.WorkerText);
            yield return Wait.Seconds(1);
            r--;
        }
    }
}
