using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>
/// One pooled floor of the tower view. It draws whichever floor its row gives it: the ground, an unrented
/// floor, an office, an apartment or a shop with its level, with the signs of the top floors; the floor's people
/// and animals hang off it while it shows a rented floor.
/// </summary>
public sealed partial class FloorItem : Component
{
    private static readonly Calculator Numbers = new();

    public Main main { get; private set; } = null!;
    public BuildingManager buildingManager { get; private set; } = null!;
    public BuildHandler buildHandler { get; private set; } = null!;
    public DynamicScrollItem dynamicScrollItem { get; private set; } = null!;
    public DynamicScroll dynamicScroll { get; private set; } = null!;

    public Label floorTx { get; private set; } = null!;
    public Label shopLvTx { get; private set; } = null!;
    public Sprite floorSp { get; private set; } = null!;
    public Label floor2Tx { get; private set; } = null!;
    public Sprite floor2Sp { get; private set; } = null!;
    public Button floorBt { get; private set; } = null!;
    public Sprite floorFrame { get; private set; } = null!;
    public Sprite floorSprite { get; private set; } = null!;
    public GameObject groundSignParentObj { get; private set; } = null!;
    public GameObject groundSignObj { get; private set; } = null!;
    public GameObject constructionSignObj { get; private set; } = null!;
    public Label buildCostTx { get; private set; } = null!;
    public GameObject screenObj { get; private set; } = null!;
    public Sprite changeShopImg { get; private set; } = null!;

    /// <summary>Row index of the floor shown.</summary>
    public int thisIndex { get; private set; }

    /// <summary>The floor number shown: 5 <see cref="thisIndex"/> + the item's place in its row.</summary>
    public int thisNum { get; private set; }

    private RoutineHandle? fadein;

    /// <summary>Picks the parts out of the floor template and takes what the floor draws and pays into; the row
    /// calls it as it makes the floor.</summary>
    public void Bind(DynamicScrollItem row, FloorParts parts, FloorLinks links)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(links);
        dynamicScrollItem = row;
        dynamicScroll = row._Parent;
        buildingManager = links.Tenants;
        buildHandler = links.Construction;
        main = links.Wallet;
        floorSprite = parts.Picture;
        floorFrame = parts.Frame;
        floorSp = parts.ShopPlate;
        floorTx = parts.ShopPlateFloor;
        shopLvTx = parts.ShopPlateLevel;
        floor2Sp = parts.Plate;
        floor2Tx = parts.PlateFloor;
        floorBt = parts.ShopButton;
        groundSignParentObj = parts.GroundSignParent;
        groundSignObj = parts.GroundSign;
        constructionSignObj = parts.ConstructionSign;
        buildCostTx = parts.BuildCost;
        screenObj = parts.Screen;
        changeShopImg = parts.ChangeShopImage;
        screenObj.SetActive(false);
        groundSignObj.GetComponent<Button>()?.AddClick(GroundSignBt);
        constructionSignObj.GetComponent<Button>()?.AddClick(ConstructionSignBt);
        floorBt.AddClick(ClickFloorBT);
    }

    /// <summary>The ground sign: the building's information.</summary>
    public void GroundSignBt() => buildHandler.OpenSignObj(true);

    /// <summary>The construction sign: the next floor's cost.</summary>
    public void ConstructionSignBt() => buildHandler.OpenSignObj(false);

    /// <summary>The floor's shop button: the shop window for this floor.</summary>
    public void ClickFloorBT() => buildingManager.buyShopWindow.OpenBuyShopWindow_Floor(thisNum);

    public void ThisIndex(int i) => thisIndex = i;

    public void ThisFloorNum(int f) => thisNum = f;

    /// <summary>Shows the construction sign on the top built floor and the ground sign on floor 1.</summary>
    public void Signs()
    {
        groundSignObj.SetActive(thisNum == 1);
        var top = thisNum == buildHandler.floor;
        if (top)
        {
            buildCostTx.Text = "건설비\n" + Numbers.ChangeNumber2(buildHandler.buildCost);
        }

        constructionSignObj.SetActive(top);
    }

    /// <summary>Releases the floor: its people leave, its shop count ends, the scaffold on it is parked.</summary>
    public void Disable()
    {
        PersonAnis(false);
        if (thisNum == buildHandler.floor)
        {
            dynamicScroll.ParkScaffold();
        }

        StopFadeOut();
    }

    /// <summary>Starts the overlay fade of a shop image change: the old picture fades off the new one.</summary>
    public void StartFadeOut()
    {
        if (fadein is { IsRunning: true })
        {
            return;
        }

        changeShopImg.Alpha = 1;
        changeShopImg.GameObject.SetActive(true);
        fadein = StartRoutine(FadeOut());
    }

    public void StopFadeOut()
    {
        if (fadein == null)
        {
            return;
        }

        StopRoutine(ref fadein);
        changeShopImg.Alpha = 0;
        changeShopImg.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        Signs();
        if (thisNum > buildingManager.rentedFloor)
        {
            floorSprite.SetSprite(TowerSprites.OfficeApartAtlas, TowerSprites.Container);
            return;
        }

        if (thisNum == 0)
        {
            floorSp.GameObject.SetActive(false);
        }
        else if (ShopKind(thisNum) != 0)
        {
            var kind = ShopKind(thisNum);
            floorTx.Text = TowerTexts.Floor(thisNum);
            var lv = buildingManager.shopInteriorLv[kind];
            shopLvTx.Text = lv >= TenantTables.MaxLevel ? "Lv.Max" : TowerTexts.Level(lv);
            floorSp.GameObject.SetActive(true);
            PersonAnis(true);
        }
        else
        {
            floor2Tx.Text = TowerTexts.Floor(thisNum);
            floor2Sp.GameObject.SetActive(true);
            PersonAnis(true);
        }

        floorBt.GameObject.SetActive(thisNum > 0 && thisNum <= buildingManager.enableShopFloor);
        ShowAnimals();
    }

    protected override void OnDisable()
    {
        floorSp.GameObject.SetActive(false);
        floor2Sp.GameObject.SetActive(false);
        floorBt.GameObject.SetActive(false);
        HideAnimals();
    }

    private int ShopKind(int n) => dynamicScrollItem.ShopKind(n);

    private IEnumerator<Wait> FadeOut()
    {
        yield return Wait.Seconds(0.8);
        while (changeShopImg.Alpha > 0)
        {
            changeShopImg.Alpha -= 0.05f;
            yield return Wait.Seconds(0.15);
        }

        fadein = null;
        changeShopImg.GameObject.SetActive(false);
    }
}
