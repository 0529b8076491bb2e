using Skyrise.Protocol;

namespace Skyrise.Game.Aquarium;

// The fish per kind: kept in the storage, active in the tanks and both together, with the storage's total. The
// active count of each kind is stored for the tower to read.
internal sealed class AquariumStock(AquariumManager m)
{
    public void SetCounts(int k, int kept, int active)
    {
        m.fish_inStorage[k] = Math.Max(kept, 0);
        m.fish_outStorage[k] = Math.Max(active, 0);
        m.fish_totalCount[k] = m.fish_inStorage[k] + m.fish_outStorage[k];
        m.fishData[k].count = m.fish_outStorage[k];
        m.SetFishCount(k, m.fish_outStorage[k]);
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
        m.fish_inStorage[fishCode] = kept;
        m.fish_outStorage[fishCode] = active;
        m.fishData[fishCode].count = active;
        m.SetFishCount(fishCode, active);
    }

    public void RecountStorage()
    {
        var total = 0;
        foreach (var kept in m.fish_inStorage)
        {
            total += kept;
        }

        m.inStorageTotalCount = total;
    }

    public void RecountTotal(int k) => m.fish_totalCount[k] = m.fish_inStorage[k] + m.fish_outStorage[k];
}
