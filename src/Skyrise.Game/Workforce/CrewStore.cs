using System.Globalization;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Workforce;

/// <summary>What the crew reads from the preference store and writes to it as levels are bought and gold is paid.</summary>
public sealed class CrewStore
{
    private IPreferenceStore prefs = null!;

    /// <summary>The fish in the aquarium, which raise W and the acceleration time.</summary>
    public FishCounts Fish { get; private set; } = null!;

    /// <summary>True once the opening story is over ("firstGame" is 1).</summary>
    public bool OpeningStoryOver => V.FirstGame.Read(prefs) == 1;

    public void Connect(IPreferenceStore store)
    {
        prefs = store;
        Fish = new FishCounts(store);
    }

    public void ReloadFish() => Fish.Reload(prefs);

    public bool Pay(Main main, double cost) => GoldPurse.TryPay(main, prefs, cost);

    /// <summary>Diamond purchases: nothing below the price; else the balance falls, is stored and shown.</summary>
    public static bool PayDia(Main main, int cost)
    {
        if (main.dia < cost)
        {
            return false;
        }

        main.ChangeDia(-cost);
        return true;
    }

    public void SaveSuperWorkerCount(int kind, int count) => V.SuperWorkerCount.Write(prefs, kind, count);

    public void SaveSuperWorkerLv(int kind, int lv) => V.SuperWorkerLv.Write(prefs, kind, lv);

    public void SaveRebirthLv(int kind, int lv) => V.RebirthLv.Write(prefs, kind, lv);

    public void SaveBasicWorkerCount(int count) => V.BasicWorkerCount.Write(prefs, count);

    public void SaveHeavyEquipmentLv(int item, int lv) => V.HeavyEquipmentLv.Write(prefs, item, lv);

    public void SaveWorkerBuffLv(int lv) => V.WorkerSpeedLv.Write(prefs, lv);

    public void SaveWorkerWorkloadLv(int lv) => V.WorkerWorkloadLv.Write(prefs, lv);
}
