using Skyrise.Engine.Platform;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Session;

/// <summary>
/// The building's keys a sale resets: gold, tenants, interiors, shops, the floor under construction, the basic
/// workers and their gold upgrades, the heavy equipment. Everything else (medals, diamonds, the upgrades bought
/// with them, super workers, the crane, the best floor) stays.
/// </summary>
internal static class SaleKeys
{
    public static void Write(IPreferenceStore store, int keptFloors, int shopFloors)
    {
        V.Gold.Write(store, 0);
        V.RentCount.Write(store, 0);
        V.RentedFloor.Write(store, keptFloors);
        V.InteriorLv.Write(store, 0);
        for (var i = 0; i < V.ShopInteriorLv.Count; i++)
        {
            V.ShopInteriorLv.Write(store, i, 0);
            V.InteriorImgUpgradeLv.Write(store, i, 0);
        }

        for (var i = 0; i < Math.Min(shopFloors, V.UserShopNum.Count); i++)
        {
            V.UserShopNum.Write(store, i, i == 0 ? 1 : 0);
        }

        V.Floor.Write(store, keptFloors);
        V.IsWorking.Write(store, 0);
        V.BuildCurrentWorkload.Write(store, 0);
        V.BasicWorkerCount.Write(store, 1);
        V.WorkerSpeedLv.Write(store, 0);
        V.WorkerWorkloadLv.Write(store, 0);
        for (var i = 0; i < V.HeavyEquipmentLv.Count; i++)
        {
            V.HeavyEquipmentLv.Write(store, i, 0);
        }
    }
}
