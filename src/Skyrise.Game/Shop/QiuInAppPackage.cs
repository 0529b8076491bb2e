/*
 * Draws a new-year row from its stored count whenever SceneRows.Refresh runs, and hands BuyBt on
 * to inAppHandler; after a grant, SceneRows sets the count and calls CountText.
 */
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Shop;

/// <summary>A new-year package's row, three purchases each, showing the purchases left.</summary>
public sealed class QiuInAppPackage : ShopRow
{
    public int qiuNum { get; init; }

    /// <summary>
    /// Purchases left, not made: after one of three it is 2 and the label reads "(2/3)".
    /// </summary>
    public int qiuCount { get; set; }

    public void QiuPackageIni()
    {
        Write(nameTx, PackageTexts.ChunName[qiuNum]);
        qiuCount = V.ChunjieCount[qiuNum].Read(inAppHandler.Preferences);
        Text(qiuNum);
        CountText();
        // The third purchase stores 0, which takes the row off sale here on later refreshes too.
        if (qiuCount < 1)
        {
            grid.TakeOffSale(GameObject, resetScroll: false);
        }
    }

    public void Text(int n)
    {
        // The unsigned cast makes a negative n huge, so one test covers both ends.
        if ((uint)n >= PackageTexts.ChunjieExplain.Length)
        {
            return;
        }

        Write(explainTx, PackageTexts.ChunjieExplain[n]);
        Write(costTx, PackageTables.ThreePrices[n]);
    }

    public void CountText() => Write(countTx, PackageTexts.Count(qiuCount, PackageTables.ChunjieLimit));

    public void BuyQiuPackage() => inAppHandler.BuyChunjiePackage(qiuNum);

    public override void BuyBt() => BuyQiuPackage();
}
