/*
 * Runs one anniversary row. The sale sets its number, name and seconds first, then calls
 * PackageIni, which reads the stored purchase count, writes the texts and starts the time.
 * Countdown lowers remainTime itself, once a second, and asks inAppHandler to take the row off
 * sale when it runs out.
 */
using Skyrise.Engine.Routines;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Shop;

/// <summary>
/// An anniversary package's row: 0 to 2 sell diamonds (three purchases each), 3 to 5 aquarium coins (two each);
/// it shows the purchases left and the time the anniversary sale has left.
/// </summary>
public sealed class AnniversaryPackage : ShopRow
{
    public int packageNum { get; set; }

    public int packageCount { get; private set; }

    public int remainTime { get; set; }

    public string packageName { get; set; } = "";

    public int Limit => packageNum < 3 ? PackageTables.AnniversaryDiaLimit : PackageTables.AnniversaryCoinLimit;

    public void PackageIni()
    {
        Write(nameTx, packageName);
        // The count comes from the preferences, so a caller with a new count must store it before
        // calling this.
        packageCount = V.AnniversaryPackage.Read(inAppHandler.Preferences, packageNum);
        Text();
        CountText();
        if (packageCount >= Limit)
        {
            inAppHandler.DeleteAnniversaryPackage(packageNum);
        }

        StartTime();
    }

    public void Text()
    {
        // The cast turns a negative number into a very large one, so this one test rejects both
        // ends and leaves the texts as they were.
        if ((uint)packageNum >= PackageTexts.AnniversaryExplain.Length)
        {
            return;
        }

        Write(explainTx, PackageTexts.AnniversaryExplain[packageNum]);
        // Packages 3 to 5 reuse the first three prices: package 4 takes price 4 % 3 = 1.
        Write(costTx, PackageTables.ThreePrices[packageNum % 3]);
    }

    public void CountText() => Write(countTx, PackageTexts.Count(Limit - packageCount, Limit));

    public void BuyAnniversaryPackage() => inAppHandler.BuyAnniversaryPackage(packageNum);

    public override void BuyBt() => BuyAnniversaryPackage();

    protected override bool IsEndless => remainTime == SoSaleTime.Endless;

    protected override IEnumerator<Wait> Countdown()
    {
        while (true)
        {
            if (LostItsEnd())
            {
                yield break;
            }

            if (remainTime <= 0)
            {
                inAppHandler.DeleteAnniversaryPackage(packageNum);
                EndTime();
                yield break;
            }

            WriteTime(remainTime, SaleCountdown.DayText);
            yield return Wait.Seconds(1);
            remainTime--;
        }
    }
}
