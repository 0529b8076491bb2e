namespace Skyrise.Game.Tower;

/// <summary>The tower view's side of the shops: shop floors redrawn after a purchase, their level labels and the picture change.</summary>
public sealed class ShopFloorsView
{
    private readonly TowerRows rows;
    private readonly TowerRowPool pool;
    private BuildingManager tenants = null!;
    private FloorPictureNames pictureNames = null!;

    public ShopFloorsView(TowerRows rows, TowerRowPool pool)
    {
        this.rows = rows;
        this.pool = pool;
    }

    /// <summary>The tenants whose shops the floors show, and the shop pictures' names.</summary>
    public void Connect(BuildingManager buildingManager, FloorPictureNames pictures)
    {
        tenants = buildingManager;
        pictureNames = pictures;
    }

    /// <summary>Redraws the row of shop floor <paramref name="s"/> after a shop was bought or removed.</summary>
    public void BuyShopDisplay(int s)
    {
        var index = TowerRows.RowOf(s);
        var row = pool.RowAt(index);
        if (row.thisIndex == index)
        {
            row.Disable_Floor();
            row.DisplayFloorObj(index, rows.IndexToFloor(index));
        }
    }

    /// <summary>Redraws the picture of shop floor <paramref name="f"/> in row <paramref name="index"/>.</summary>
    public void ShopFloorDisplay(int index, int f)
    {
        var row = pool.RowAt(index);
        var shops = tenants.userShopNum;
        if (row.thisIndex == index && f >= 1 && f <= shops.Length)
        {
            row.DisplayShopFloor(f, ShopCatalog.ClampKind(shops[f - 1]));
        }
    }

    /// <summary>Writes the level label of shop floor <paramref name="s"/> when it is shown.</summary>
    public void FloorShopLvTx(int s, int lv)
    {
        var item = pool.ShownItem(s);
        if (item != null)
        {
            item.shopLvTx.Text = TowerTexts.Level(lv);
        }
    }

    /// <summary>Lays the previous shop picture over floor <paramref name="n"/> before the change shows.</summary>
    public void BeforeShopScreen(int n)
    {
        var shops = tenants.userShopNum;
        if (n < 1 || n > shops.Length)
        {
            return;
        }

        var kind = ShopCatalog.ClampKind(shops[n - 1]);
        var overlay = pool.ItemAt(n).changeShopImg;
        overlay.SetSprite(tenants.ShopAtlasName(kind), pictureNames.Shop(kind, tenants.interiorImgUpgradeLv[kind] - 1));
        overlay.Alpha = 1;
    }

    public void StartShopScreen(int n) => pool.ItemAt(n).StartFadeOut();
}
