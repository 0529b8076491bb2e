using Skyrise.Game.Core;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Session;

/// <summary>The shop and office floors the medal skills' structure and area levels allow, and what follows a purchase of either.</summary>
internal sealed class BuildingLimits(Skill_Medal medals, BuildingManager tenants, DynamicScroll view)
{
    /// <summary>The growth ratio of floor prices and workloads.</summary>
    public float GrowthRatio => FloorLimits.GrowthRatio(medals.structureUpgrade.lv, medals.areaUpgrade.lv);

    /// <summary>The shop and office floor limits from the structure and area levels.</summary>
    public void SetFloorLimits()
    {
        var structure = medals.structureUpgrade.lv;
        var area = medals.areaUpgrade.lv;
        tenants.enableShopFloor = FloorLimits.ShopFloors(structure);
        tenants.enableOfficeFloor = FloorLimits.OfficeFloors(structure, area);
    }

    /// <summary>After a structure purchase: the floor limits, the tenant tables and the floor view for the new structure.</summary>
    public void StructureBought()
    {
        view.DisablePeople();
        SetFloorLimits();
        tenants.ResetArrs();
        tenants.buildingManager_Ini();
        view.Set_ItemPoolEnableNum();
        tenants.buyShopWindow.CloseBuyShopWindow();
        view.Display_UpgradeStructureArea();
    }

    /// <summary>After an area purchase: the floor limits, population, incomes and prices for the new area.</summary>
    public void AreaBought()
    {
        SetFloorLimits();
        view.Set_ItemPoolEnableNum();
        tenants.CountTotals();
        tenants.ShopCost();
        tenants.OfficeInteriorCost();
        for (var kind = 0; kind < BuildingManager.ShopKindSlots; kind++)
        {
            tenants.ShopInteriorCost(kind);
            tenants.InteriorImgUpgrade_Cost(kind);
        }
    }
}
