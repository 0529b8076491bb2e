namespace Skyrise.Game.Tower;

/// <summary>The tower view's side of the shops: shop floors redrawn after a purchase, their level labels and the picture change.</summary>
public sealed class ShopFloorsView
{
    private readonly DynamicScroll view;
    private readonly TowerRows rows;
    private readonly TowerRowPool pool;

    public ShopFloorsView(DynamicScroll view, TowerRows rows, TowerRowPool pool)
    {
        this.view = view;
        this.rows = rows;
        this.pool = pool;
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
        var shops = view.buildingManager.userShopNum;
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
        var tenants = view.buildingManager;
        var shops = tenants.userShopNum;
        if (n < 1 || n > shops.Length)
        {
            return;
        }

        var kind = ShopCatalog.ClampKind(shops[n - 1]);
        var overlay = pool.ItemAt(n).changeShopImg;
        overlay.SetSprite(tenants.ShopAtlasName(kind), view.pictureNames.Shop(kind, tenants.interiorImgUpgradeLv[kind] - 1));
        overlay.Alpha = 1;
    }

    public void StartShopScreen(int n) => pool.ItemAt(n).StartFadeOut();
}
