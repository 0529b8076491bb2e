using System.Numerics;
using Skyrise.Engine.Core;

namespace Skyrise.Game.Tower;

/// <summary>The tower view's side of letting floors: the rent button on the first unrented floor, and the rented floors redrawn.</summary>
public sealed class RentedFloorsView
{
    private readonly TowerRowPool pool;
    private readonly TowerScaffold site;

    private BuildingManager tenants = null!;

    // The floor the rent button was last put on; it stays with that floor while the tutorial lifts it.
    private GameObject? rentFloor;

    public RentedFloorsView(TowerRowPool pool, TowerScaffold site)
    {
        this.pool = pool;
        this.site = site;
    }

    /// <summary>The tenants whose rented floors and rent button the view shows.</summary>
    public void Connect(BuildingManager buildingManager) => tenants = buildingManager;

    /// <summary>Puts the rent button on the first unrented floor while floors wait to be let.</summary>
    public void RentBtDisplay()
    {
        var button = tenants.rentBtObj;
        if (button == null)
        {
            return;
        }

        if (tenants.rentCount <= 0)
        {
            button.SetActive(false);
            return;
        }

        var item = pool.ItemAt(tenants.rentedFloor + 1);
        if (item.floorSprite.SpriteName == TowerSprites.Container)
        {
            RentBtPosition(item.GameObject);
            button.SetActive(true);
        }
        else
        {
            button.SetActive(false);
        }
    }

    public void RentBtPosition(GameObject floorTrans)
    {
        var button = tenants.rentBtObj;
        if (button != null)
        {
            button.SetParent(floorTrans);
            button.LocalPosition = Vector2.Zero;
            rentFloor = floorTrans;
        }
    }

    /// <summary>
    /// The view moved: a rent button the tutorial lifted above its dimmer keeps standing on its floor, so the
    /// fairy's 임대하기 does not stay behind where the floor was when she pointed at it.
    /// </summary>
    public void KeepLiftedRentBtOnItsFloor()
    {
        var button = tenants.rentBtObj;
        if (button != null && rentFloor != null && button.Parent != rentFloor)
        {
            button.WorldPosition = rentFloor.WorldPosition;
        }
    }

    /// <summary>Redraws the floor just rented, so its look and people are rebuilt as rented.</summary>
    public void DisplayRent()
    {
        var r = tenants.rentedFloor;
        var row = pool.RowAt(TowerRows.RowOf(r));
        if (row.thisIndex > TowerRows.RowOf(r))
        {
            return;
        }

        var item = row.floorItem[r % DynamicScrollItem.Floors];
        if (item.thisNum == r)
        {
            row.DisplayFloorPrefabImg(r);
            item.Disable();
            item.Enabled = false;
            item.Enabled = true;
        }

        site.ConstPosition(row.thisIndex);
        site.WorkerPanelDepth(row);
    }

    /// <summary>Gives rented offices and apartments the picture of the new interior tier.</summary>
    public void Display_ItemPool_For_OfficeApartUpgrade_Display()
    {
        var rented = tenants.rentedFloor;
        foreach (var row in pool.Items)
        {
            if (row.thisIndex > TowerRows.RowOf(rented))
            {
                continue;
            }

            foreach (var item in row.floorItem)
            {
                if (item.IsActiveAndEnabled && item.thisNum <= rented)
                {
                    row.DisplayFloorPrefabImg(item.thisNum);
                }
            }
        }
    }
}
