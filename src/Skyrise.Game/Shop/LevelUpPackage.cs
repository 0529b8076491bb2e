/*
 * Shows the level-up package numbered num, with texts picked by that number, and sends a press of
 * its button to the shop's BuyLevelUpPackage.
 */
namespace Skyrise.Game.Shop;

/// <summary>A level-up package's row (0 diamonds, 1 aquarium coins), three purchases each.</summary>
public sealed class LevelUpPackage : ShopRow
{
    public int num { get; init; }

    public int count { get; set; }

    public void Display()
    {
        Write(nameTx, PackageTexts.LevelUpNames[num]);
        Write(explainTx, PackageTexts.LevelUpExplain[num]);
        // At the limit the row leaves sale, and its count and price texts stay as they were.
        if (count >= PackageTables.LevelUpLimit)
        {
            grid.TakeOffSale(GameObject, resetScroll: false);
            return;
        }

        Write(countTx, PackageTexts.Count(count, PackageTables.LevelUpLimit));
        Write(costTx, PackageTables.LevelUpPrice);
    }

    public override void BuyBt() => inAppHandler.BuyLevelUpPackage(num);
}
