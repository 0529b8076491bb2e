/*
 * Copies the stored values into the fields of the scene's managers, then hands over to the
 * start-up sequence. The order of the reads carries meaning: medal upgrade levels come before the
 * tenants, whose shop count depends on them, and the floor under construction comes after. A
 * building sale goes through the same reads on a live scene, with its keys already reset in the
 * store, and is credited halfway through.
 */
using Skyrise.Engine.Platform;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Session;

/// <summary>
/// Reads the local state into the main scene's managers, each value with its default and clamp, then
/// initialises them in the order their start-up needs.
/// </summary>
internal sealed class LocalStateLoader(SaveLoad owner, SaveLoadLinks links, IPreferenceStore store, BuildingSale sale, BuildingLimits limits)
{
    // Saves from before the package-time change still hold these first package times.
    private const int MigratedPackageTimes = 6;

    /// <summary>
    /// Fills the managers' existing arrays in place, so they must be allocated with their elements
    /// before this runs; only userShopNum is replaced by a new array.
    /// </summary>
    public void Load()
    {
        var p = store;
        owner.uid = V.Uid.Read(p);
        links.ChatHandler.BanListIni();
        var shop = links.InAppHandler;
        for (var i = 0; i < shop.basePN.Length; i++)
        {
            shop.basePackageTime[i] = V.BasePackageTime.Read(p, i);
            shop.basePN[i] = V.BasePN.Read(p, i);
        }

        var premium = links.PremiumHandler;
        for (var i = 0; i < premium.skills.Length; i++)
        {
            premium.skills[i].lv = V.SkillsLv.Read(p, i);
        }

        premium.permanentMedal.lv = V.PermanentMedal.Read(p);
        LoadMedalUpgrades();
        var main = links.Main;
        main.gold = V.Gold.Read(p);
        // Read before LoadTenants, where a sale's credit goes through main.ChangeMedal; a later
        // read would replace the medals in memory with the stored number.
        main.medal = V.Medal.Read(p);
        main.dia = V.Dia.Read(p);
        main.playTime = V.PlayTime.Read(p);
        LoadTenants();
        LoadConstructionAndCrew();
        var achievements = links.AchievementHandler;
        for (var i = 0; i < V.AchievementLevels.Length; i++)
        {
            achievements.lv[i] = V.AchievementLevels[i].Read(p);
        }

        achievements.medalAhieveCurrent = V.MedalAhieveCurrent.Read(p);
        var crane = links.CraneHandler;
        for (var i = 0; i < crane.craneParts.Length; i++)
        {
            crane.craneParts[i].lv = V.CranePartsLv.Read(p, i);
        }

        // ChangedTime marks the change as done: at 0 the stored times 0 to 5 are zeroed and it
        // becomes 1, so later loads skip this block.
        if (V.ChangedTime.Read(p) == 0)
        {
            for (var i = 0; i < MigratedPackageTimes; i++)
            {
                V.BasePackageTime.Write(p, i, 0);
            }

            V.ChangedTime.Write(p, 1);
        }

        links.StartUpSequence.Run();
    }

    /// <summary>
    /// Must run before LoadTenants, because the floor limits are worked out there from the
    /// structure and area levels set here.
    /// </summary>
    private void LoadMedalUpgrades()
    {
        var s = links.SkillMedal;
        var p = store;
        s.incomeUpgrade.lv = V.IncomeLv.Read(p);
        s.materialCostUpgrade.lv = V.MaterialCostLv.Read(p);
        s.shopCostUpgrade.lv = V.ShopCostLv.Read(p);
        s.workerCostUpgrade.lv = V.WorkerCostLv.Read(p);
        s.workloadUpgrade.lv = V.WorkloadUpgradeLv.Read(p);
        s.structureUpgrade.lv = V.StructureLv.Read(p);
        s.areaUpgrade.lv = V.AreaUpgradeLv.Read(p);
        s.exteriorUpgrade.lv = V.ExteriorUpgradeLv.Read(p);
        s.floatingPopulation.lv = V.FloatingPopulationMedalLv.Read(p);
        s.interiorCostUpgrade.lv = V.InteriorCostUpgradeLv.Read(p);
    }

    private void LoadTenants()
    {
        var p = store;
        var b = links.BuildingManager;
        b.rentCount = V.RentCount.Read(p);
        b.rentedFloor = V.RentedFloor.Read(p);
        b.interiorLv = V.InteriorLv.Read(p);
        for (var i = 0; i < V.ShopInteriorLv.Count; i++)
        {
            b.shopInteriorLv[i] = V.ShopInteriorLv.Read(p, i);
            b.interiorImgUpgradeLv[i] = V.InteriorImgUpgradeLv.Read(p, i);
        }

        // A sale pays here, while the floor count sold is still in memory and before the kept floors are read.
        if (sale.IsSelling)
        {
            sale.Credit();
        }

        limits.SetFloorLimits();
        if (sale.IsSelling)
        {
            // Goes back to 1 only after the credit above, and only in a sale; an ordinary load
            // leaves the effect alone.
            links.PremiumHandler.medalCount.effect = 1;
        }

        // One entry per shop floor just allowed. The length matters later too: a sale passes it to
        // SaleKeys to bound the shop keys it resets. With 3 floors, the reload after a sale reads
        // 1, 0, 0.
        var shops = new int[b.enableShopFloor];
        for (var i = 0; i < shops.Length; i++)
        {
            shops[i] = V.UserShopNum.Read(p, i);
        }

        b.userShopNum = shops;
    }

    private void LoadConstructionAndCrew()
    {
        var p = store;
        var build = links.BuildHandler;
        // In a sale this key already holds the kept floors, so the read overwrites the sold count
        // that the credit needed.
        build.floor = V.Floor.Read(p);
        build.isWorking = V.IsWorking.Read(p);
        build.build_CurrentWorkload = V.BuildCurrentWorkload.Read(p);
        build.isAutoBuild = V.IsAutoBuild.Read(p);
        build.score = V.Score.Read(p);

        var w = links.WorkerHandler;
        w.basicWorker.workerCount = V.BasicWorkerCount.Read(p);
        for (var i = 0; i < w.superWorker.Length; i++)
        {
            w.superWorker[i].workerCount = V.SuperWorkerCount.Read(p, i);
            w.superWorker[i].lv = V.SuperWorkerLv.Read(p, i);
            w.superWorker[i].rebirthLv = V.RebirthLv.Read(p, i);
        }

        for (var i = 0; i < w.heavyEquipment.Length; i++)
        {
            w.heavyEquipment[i].lv = V.HeavyEquipmentLv.Read(p, i);
        }

        w.workerBuff.lv = V.WorkerSpeedLv.Read(p);
        w.workerWorkload.lv = V.WorkerWorkloadLv.Read(p);
    }
}
