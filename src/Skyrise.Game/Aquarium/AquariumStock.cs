using Skyrise.Engine.Platform;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Aquarium;

// The fish per kind: kept in the storage, active in the tanks and both together, with the storage's total. The
// active count of each kind is also its list row's count, and is stored for the tower to read.
internal sealed class AquariumStock(FishData[] rows, IPreferenceStore preferences)
{
    public int[] Kept { get; } = new int[AquaTables.Kinds];

    public int[] Active { get; } = new int[AquaTables.Kinds];

    public int[] Total { get; } = new int[AquaTables.Kinds];

    public int KeptTotal { get; private set; }

    public void SetCounts(int k, int kept, int active)
    {
        Kept[k] = Math.Max(kept, 0);
        SetActive(k, Math.Max(active, 0));
        RecountTotal(k);
    }

    public void SetActive(int k, int active)
    {
        Active[k] = active;
        rows[k].count = active;
        V.FishCount.Write(preferences, k, active);
    }

    // Takes every kind's total and active count from a draw or compose reply, and recounts the storage.
    public void Setting_InOutFishCounts(int[]? aquariumFishArr, int[]? outStorageFishArr)
    {
        if (aquariumFishArr is null || outStorageFishArr is null)
        {
            return;
        }

        var kinds = Math.Min(AquaTables.Kinds, Math.Min(aquariumFishArr.Length, outStorageFishArr.Length));
        for (var k = 0; k < kinds; k++)
        {
            SetCounts(k, aquariumFishArr[k] - outStorageFishArr[k], outStorageFishArr[k]);
        }

        RecountStorage();
    }

    // A move between the tanks and the storage: the kind's counts as the reply gives them.
    public void SetMoved(int fishCode, int kept, int active)
    {
        Kept[fishCode] = kept;
        SetActive(fishCode, active);
    }

    public void RecountStorage()
    {
        var total = 0;
        foreach (var kept in Kept)
        {
            total += kept;
        }

        KeptTotal = total;
    }

    public void RecountTotal(int k) => Total[k] = Kept[k] + Active[k];
}
