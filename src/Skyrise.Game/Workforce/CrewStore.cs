using System.Globalization;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Workforce;

/// <summary>What the crew reads from the preference store and writes to it as levels are bought and gold is paid.</summary>
public sealed class CrewStore
{
    private static readonly string[] HeavyEquipmentKeys = IndexedKeys("heavyEquipmentLv", CrewTables.HeavyEquipmentItems);

    private IPreferenceStore prefs = null!;

    /// <summary>The fish in the aquarium, which raise W and the acceleration time.</summary>
    public FishCounts Fish { get; private set; } = null!;

    /// <summary>True once the opening story is over ("firstGame" is 1).</summary>
    public bool OpeningStoryOver => prefs.GetInt("firstGame") == 1;

    public void Connect(IPreferenceStore store)
    {
        prefs = store;
        Fish = new FishCounts(store);
    }

    public void ReloadFish() => Fish.Reload(prefs);

    public bool Pay(Main main, double cost) => GoldPurse.TryPay(main, prefs, cost);

    public void SaveBasicWorkerCount(int count) => prefs.SetInt("basicWorkerCount", count);

    public void SaveHeavyEquipmentLv(int item, int lv) => prefs.SetInt(HeavyEquipmentKeys[item], lv);

    public void SaveWorkerBuffLv(int lv) => prefs.SetInt("workerSpeedLv", lv);

    public void SaveWorkerWorkloadLv(int lv) => prefs.SetInt("workerWorkloadLv", lv);

    private static string[] IndexedKeys(string name, int count)
    {
        var keys = new string[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = name + i.ToString(CultureInfo.InvariantCulture);
        }

        return keys;
    }
}
