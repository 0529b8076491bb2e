using Skyrise.Engine.Core;

namespace Skyrise.Game.Tower;

/// <summary>The tenants: shop and office floors, their levels and the income totals per second.</summary>
public sealed class BuildingManager : Component
{
    public const int ShopKindSlots = 20;

    /// <summary>Floors 1 to this may hold a shop.</summary>
    public int enableShopFloor = 2;

    /// <summary>Floors up to this are offices, floors above it apartments.</summary>
    public int enableOfficeFloor = 10;

    /// <summary>Floors 1 to this are let.</summary>
    public int rentedFloor = 1;

    /// <summary>Finished floors waiting to be let.</summary>
    public int rentCount;

    /// <summary>Shop kind per shop floor (0 = none).</summary>
    public int[] userShopNum = new int[2];

    /// <summary>The building-wide office interior level.</summary>
    public int interiorLv;

    /// <summary>Shop interior level per shop kind.</summary>
    public int[] shopInteriorLv = new int[ShopKindSlots];

    /// <summary>Interior image level per shop kind.</summary>
    public int[] interiorImgUpgradeLv = new int[ShopKindSlots];

    /// <summary>Rent of the building, gold per second.</summary>
    public double totalRentalFee;

    /// <summary>Shop income of the building, gold per second.</summary>
    public double totalShopIncome;

    /// <summary>Passers-by, people.</summary>
    public double total_FloatingPopulation;

    /// <summary>0 while the shop window is open, 1 while closed.</summary>
    public int buildingManagerMenu = 1;

    /// <summary>True while the office interior upgrade is affordable.</summary>
    public bool officeinterior_new;

    public void buildingManager_Ini()
    {
    }

    /// <summary>Refreshes the tenants' buttons.</summary>
    public void BuildingManager_Interactable()
    {
    }

    /// <summary>The shop window's menu button.</summary>
    public void BuildingManagerMenuBt()
    {
    }
}
