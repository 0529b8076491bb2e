/*
 * Writes the aquarium's current numbers into its labels and decides which buttons can be pressed.
 * It keeps no state of its own: counts come from the stock, filled slots from the slots, limits
 * from the levels and coins from the game manager. Nothing here recounts, so callers must update
 * the stock's totals first, as AquariumStorageMoves.Refresh does.
 */
using System.Globalization;
using Skyrise.Game.Core;
using Skyrise.Protocol;

namespace Skyrise.Game.Aquarium;

// The aquarium's texts and button states, each refreshed from the counts, slots and levels after a change, into
// the labels and buttons the scene gave the controller.
internal sealed class AquariumReadouts(AquariumManager m, AquariumStock stock, AquariumSlots slots, AquariumLevels levels)
{
    public void BuyBt_Interactables()
    {
        for (var k = 0; k < AquaTables.Kinds; k++)
        {
            FishData_BuyBt_Interactable(k);
        }

        // The level test comes first, so no cost is looked up once the tank is at its maximum.
        m.fishTankBt.IsEnabled = levels.TankLv < AquaTables.MaxTankLv && Covers(AquaTables.TankCost(levels.TankLv));
        m.gachaBt.IsEnabled = slots.Filled < levels.Capacity && Covers(AquaTables.DrawCost);
    }

    public void FishData_BuyBt_Interactable(int k)
    {
        if (m.fishData[k].buyBt is { } button)
        {
            // Needs a kind that is sold, a free slot within the capacity and enough coins.
            button.IsEnabled = AquaTables.IsBuyable(k) && slots.Filled < levels.Capacity && Covers(m.fishData[k].cost);
        }
    }

    public void FishData_Buy_Text(int k)
    {
        // The row's count is the active count written by AquariumStock.SetActive, so stored fish
        // are left out.
        var row = m.fishData[k];
        row.buyCountTx?.Text = Number(row.count) + " 마리 보유";
        row.costTx?.Text = Number(row.cost);
    }

    public void FishTank_Text()
    {
        m.fishTankLvTx.Text = "Lv." + Number(levels.TankLv);
        m.fishTankCostTx.Text = levels.TankLv > AquaTables.MaxTankLv - 1 ? "Max" : Number(AquaTables.TankCost(levels.TankLv));
        m.fishTankCapacityTx.Text = "( " + Number(slots.Filled) + "/" + Number(levels.Capacity) + " )";
    }

    public void StorageText()
    {
        var level = levels.StorageLv;
        m.storageLvTx.Text = "Lv." + Number(level);
        m.storageCostTx.Text = level >= AquaTables.MaxStorageLv ? "Max" : Number(AquaTables.StorageCost(level));
        m.storageEffectTx.Text = "(" + Number(stock.KeptTotal) + " / " + Number(levels.StorageSize) + ")";
        m.storageBt.IsEnabled = level < AquaTables.MaxStorageLv && Covers(AquaTables.StorageCost(level));
    }

    public void FishData_Remove_Text(int k) => m.fishData[k].removeCountTx?.Text = Number(m.fishData[k].count) + " 마리 보유";

    public void FishData_RemoveBt_Interactable(int k)
    {
        if (m.fishData[k].removeBt is { } button)
        {
            button.IsEnabled = m.fishData[k].count > 0;
        }
    }

    public void ComposeBt_Interactable()
    {
        // Read once for all menus; without a game manager it counts as zero coins.
        var coins = GameManager.gameManager?.CoinCount() ?? 0;
        for (var menu = 0; menu < AquaTables.ComposeMenus; menu++)
        {
            if (m.composeBuyBt[menu] is { } button)
            {
                button.IsEnabled = coins >= AquaTables.ComposeCost(menu) && CheckComposeFishCount(menu);
            }
        }
    }

    // Whether the recipe's inputs swim in the tanks: kept fish do not count.
    public bool CheckComposeFishCount(int menu)
    {
        var (a, b, _, _) = AquaTables.Recipe(menu);
        var active = stock.Active;
        // A recipe using one kind twice needs two of it: with a single fish of kind 3, a 3 + 3
        // recipe would wrongly pass the separate tests.
        return a == b ? active[a] >= 2 : active[a] >= 1 && active[b] >= 1;
    }

    public void StorageInOutText(int k)
    {
        m.storage_fishNameTx.Text = AquariumManager.FishName(k);
        m.storage_inFishCountTx.Text = "보관중 : " + Number(stock.Kept[k]);
        m.storage_outFishCountTx.Text = "활동중 : " + Number(stock.Active[k]);
    }

    public void Storage_InOutPutButton_Interactable(int k)
    {
        var toTanks = stock.Kept[k] >= 1 && slots.Filled < levels.Capacity;
        var toStorage = stock.Active[k] >= 1 && stock.KeptTotal < levels.StorageSize;
        // One and max share a state because AquariumStorageMoves caps the max move at the room
        // left: with 5 kept and 3 free places, it asks for 3.
        m.outPutFishBt.IsEnabled = m.maxOutPutFishBt.IsEnabled = toTanks;
        m.inputFishbt.IsEnabled = m.maxInputFishBt.IsEnabled = toStorage;
    }

    public void ShowCoin() => m.aquariumCoinTx.Text = Number(GameManager.gameManager?.CoinCount() ?? 0);

    public void ShowTotal(int k) =>
        m.fish_totalCountTx[k]?.Text = "(" + Number(stock.Active[k]) + " / " + Number(stock.Total[k]) + ")";

    /// <summary>
    /// The amount comes from the caller, so RefreshAll cannot repaint it.
    /// </summary>
    public void ShowDia(int dia) => m.diaTx.Text = Number(dia);

    /// <summary>
    /// Leaves out the compose buttons and the storage popup, which are refreshed through their own
    /// methods.
    /// </summary>
    public void RefreshAll()
    {
        ShowCoin();
        for (var k = 0; k < AquaTables.Kinds; k++)
        {
            FishData_Buy_Text(k);
            FishData_Remove_Text(k);
            FishData_RemoveBt_Interactable(k);
            ShowTotal(k);
        }

        FishTank_Text();
        StorageText();
        BuyBt_Interactables();
    }

    /// <summary>
    /// False without a game manager, which keeps the paid buttons disabled.
    /// </summary>
    public static bool Covers(int cost) => GameManager.gameManager?.CheckCoin(cost) ?? false;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
