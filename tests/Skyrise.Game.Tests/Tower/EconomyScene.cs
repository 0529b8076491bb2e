/*
 * Gives economy tests a tower scene without running the whole game: StartUp copies saved values
 * from the preference store into the components, then lets the building and crane code work out
 * what follows from them. A test writes its keys into a MemoryPreferenceStore and passes that in;
 * keys it leaves out fall back to new-game defaults. Load reads the store once, so a key written
 * after StartUp shows only in a scene started later.
 */
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Tower;

/// <summary>
/// The main scene with the construction, tenant and crew components' stored state loaded and initialised in
/// start-up order by hand.
/// </summary>
internal sealed class EconomyScene(MemoryPreferenceStore? prefs = null, int seed = 7, string storeLink = BuildingScene.StoreLink)
    : BuildingScene(prefs ?? new MemoryPreferenceStore(), seed, storeLink: storeLink)
{
    /// <summary>Loads the stored state into the components and initialises them as start-up does.</summary>
    public EconomyScene StartUp()
    {
        // Loading comes first so that Building and CraneIni compute from the saved levels and
        // counts; the other way round they would work from whatever the fields held before.
        Load();
        Parts.StartUp.Building();
        Crane.CraneIni();
        return this;
    }

    // The keys start-up reads for these components, with the new-game defaults.
    private void Load()
    {
        Main.gold = Prefs.GetDouble("gold", 150);
        Main.dia = Prefs.GetInt("dia");
        Medals.structureUpgrade.lv = Prefs.GetInt("structureLv");
        Medals.areaUpgrade.lv = Prefs.GetInt("areaUpgradeLv");
        Medals.materialCostUpgrade.lv = Prefs.GetInt("materialCostLv");
        Medals.workloadUpgrade.lv = Prefs.GetInt("workloadUpgradeLv");
        // Both limits are derived, not stored, so the structure and area levels must already be
        // loaded. With no saved levels they come to 2 shop floors and 10 office floors.
        Tenants.enableShopFloor = FloorLimits.ShopFloors(Medals.structureUpgrade.lv);
        Tenants.enableOfficeFloor = FloorLimits.OfficeFloors(Medals.structureUpgrade.lv, Medals.areaUpgrade.lv);
        Tenants.rentedFloor = Prefs.GetInt("rentedFloor", 1);
        Tenants.rentCount = Prefs.GetInt("rentCount");
        Tenants.interiorLv = Prefs.GetInt("interiorLv");
        for (var kind = 0; kind < BuildingManager.ShopKindSlots; kind++)
        {
            Tenants.shopInteriorLv[kind] = Prefs.GetInt("shopInteriorLv" + kind);
            Tenants.interiorImgUpgradeLv[kind] = Prefs.GetInt("interiorImgUpgradeLv" + kind);
        }

        // The array takes its length from the shop limit computed above, so it cannot be built
        // earlier. A new game gets [1, 0]: kind 1 on the first shop floor and no shop on the
        // second.
        Tenants.userShopNum = new int[Tenants.enableShopFloor];
        for (var j = 0; j < Tenants.userShopNum.Length; j++)
        {
            Tenants.userShopNum[j] = Prefs.GetInt("userShopNum" + j, j == 0 ? 1 : 0);
        }

        Builder.floor = Prefs.GetInt("floor", 1);
        Builder.isWorking = Prefs.GetInt("isWorking");
        Builder.build_CurrentWorkload = Prefs.GetDouble("build_CurrentWorkload");
        Builder.isAutoBuild = Prefs.GetInt("isAutoBuild");
        Builder.score = Prefs.GetInt("score", 1);
        Crew.basicWorker.workerCount = Prefs.GetInt("basicWorkerCount", 1);
        for (var kind = 0; kind < WorkerHandler.SuperWorkerKinds; kind++)
        {
            Crew.superWorker[kind].workerCount = Prefs.GetInt("superWorkerCount" + kind);
            Crew.superWorker[kind].lv = Prefs.GetInt("superWorkerLv" + kind);
            Crew.superWorker[kind].rebirthLv = Prefs.GetInt("rebirthLv" + kind);
        }

        for (var item = 0; item < WorkerHandler.HeavyEquipmentItems; item++)
        {
            Crew.heavyEquipment[item].lv = Prefs.GetInt("heavyEquipmentLv" + item);
        }

        Crew.workerBuff.lv = Prefs.GetInt("workerSpeedLv");
        Crew.workerWorkload.lv = Prefs.GetInt("workerWorkloadLv");
        for (var part = 0; part < CraneHandler.PartCount; part++)
        {
            Crane.craneParts[part].lv = Prefs.GetInt("cranePartsLv" + part);
        }
    }
}
