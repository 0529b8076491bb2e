namespace Skyrise.Game.Aquarium;

// Moving the storage popup's kind between the tanks and the storage: a button asks the server for one fish or for
// as many as there is room for, and each reply empties or fills the slots the move took.
internal sealed class AquariumStorageMoves(
    AquariumStock stock, AquariumSlots slots, AquariumLevels levels, AquariumReadouts readouts, AquariumPopups popups, AquariumMM client)
{
    public void Input(int oneOrMax)
    {
        var k = popups.StorageKind;
        var room = levels.StorageSize - stock.KeptTotal;
        if (room <= 0 || stock.Active[k] <= 0)
        {
            return;
        }

        var count = oneOrMax == 0 ? 1 : Math.Min(room, stock.Active[k]);
        client.StartInputFish(k, count);
    }

    public void Output(int oneOrMax)
    {
        var k = popups.StorageKind;
        var room = levels.Capacity - slots.Filled;
        if (room <= 0 || stock.Kept[k] <= 0)
        {
            return;
        }

        var count = oneOrMax == 0 ? 1 : Math.Min(room, stock.Kept[k]);
        client.StartOutputFish(k, count);
    }

    /// <summary>Empties the slots a move into storage took.</summary>
    public void ApplyInput(int fishCode, int[] movedSlots, int kept, int active)
    {
        stock.SetMoved(fishCode, kept, active);
        foreach (var slot in movedSlots)
        {
            slots.EmptySlot(slot);
        }

        Refresh();
    }

    /// <summary>Fills the slots a move into the tanks took, all with the one expiry.</summary>
    public void ApplyOutput(int fishCode, int[] movedSlots, int kept, int active, string? expireTime)
    {
        stock.SetMoved(fishCode, kept, active);
        foreach (var slot in movedSlots)
        {
            slots.PlaceFish(slot, fishCode, expireTime);
        }

        Refresh();
    }

    // The kind's total, the storage, the popup and the tank show the counts after a move.
    public void Refresh()
    {
        var k = popups.StorageKind;
        stock.RecountTotal(k);
        readouts.ShowTotal(k);
        stock.RecountStorage();
        readouts.StorageText();
        readouts.StorageInOutText(k);
        readouts.Storage_InOutPutButton_Interactable(k);
        readouts.FishTank_Text();
    }
}
