using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>The shop window's widgets, set by the scene that builds it, and the ways the window shows them.</summary>
public sealed class BuyShopWindowView
{
    /// <summary>Tint of a kind the player cannot place yet.</summary>
    public static readonly UIColor LockedTint = new(0.55f, 0.55f, 0.55f);

    /// <summary>The floor buttons' own colour; the tutorial shows floor 2's button white while it points at it.</summary>
    public static readonly UIColor FloorButtonColor = new(0.545f, 0.333f, 0.05098f, 1f);

    private static readonly UIColor MenuOpenTint = new(0.5f, 0.5f, 0.5f);

    // The shop menu button on the site, tinted while the window is open.
    private Sprite menuButtonSp = null!;

    // The selected floor, in the window's title bar.
    private Label floorTitleTx = null!;

    // The interior picture button's price, hidden while the shop level does not allow the picture yet.
    private GameObject interiorCostObj = null!;

    public GameObject buyShopWindowObj { get; set; } = null!;

    public ScrollView floorScroll { get; set; } = null!;
    public GameObject floorList { get; set; } = null!;
    public Button[] floorBt { get; } = new Button[BuyShopRules.FloorButtons];
    public Sprite floorBtSp { get; set; } = null!;

    public Button[] iconBt { get; } = new Button[BuyShopRules.Icons];
    public Sprite[] iconSp { get; } = new Sprite[BuyShopRules.Icons];
    public GameObject[] lockSp { get; } = new GameObject[BuyShopRules.Icons];
    public Sprite[] iconFrame { get; } = new Sprite[BuyShopRules.Icons];
    public GameObject[] mark { get; } = new GameObject[BuyShopRules.Icons];
    /// <summary>The icons' parent, where a highlighted icon goes back to.</summary>
    public GameObject iconList { get; private set; } = null!;
    public Sprite selectedIcon { get; set; } = null!;

    public Toggle infoToggle { get; set; } = null!;
    public Toggle buyToggle { get; set; } = null!;

    public GameObject interiorInfoObjs { get; set; } = null!;
    public GameObject iconInfoObjs { get; set; } = null!;

    public GameObject buyShopInfoObj { get; set; } = null!;
    public Label buyShopNameTx { get; set; } = null!;
    public Sprite buyShopIcon { get; set; } = null!;
    public Label buyShopEffectTx { get; set; } = null!;
    public Label buyShopCostTx { get; set; } = null!;
    public GameObject buyShopBtObj { get; set; } = null!;
    public Button buyShopBt { get; set; } = null!;

    public GameObject shopInfoObjs { get; set; } = null!;
    public Label shopNameTx { get; set; } = null!;
    public Sprite shopIcon { get; set; } = null!;
    public Sprite shopIconFrame { get; set; } = null!;
    public Label shopLvTx { get; set; } = null!;
    public Label shopUpgradeEffectTx { get; set; } = null!;
    public Label shopUpgradeCostTx { get; set; } = null!;
    public Button upgradeShopBt { get; set; } = null!;
    public Label floatingEffectTx { get; set; } = null!;

    public GameObject noShopInfoObj { get; set; } = null!;
    public Label noShopTx { get; set; } = null!;
    public GameObject cantbuyShopObj { get; set; } = null!;
    public Label canbuyShopTx { get; set; } = null!;

    public GameObject changeShopObj { get; set; } = null!;
    public Sprite beforeChangeIcon { get; set; } = null!;
    public Sprite beforeChangeIconFrame { get; set; } = null!;
    public Sprite afterChangeIcon { get; set; } = null!;
    public Label changeShopEffectTx { get; set; } = null!;
    public Label changeShopCostTx { get; set; } = null!;
    public Button changeShopBt { get; set; } = null!;

    public GameObject cantChangeObj { get; set; } = null!;
    public Label cantChangeTx { get; set; } = null!;

    public Button deleteShopBt { get; set; } = null!;
    public GameObject deleteShopBtObj { get; set; } = null!;
    public Button deleteShopBt2 { get; set; } = null!;

    public Button interiorUpgradeBt { get; set; } = null!;
    public Label interiorCostTx { get; set; } = null!;
    public Label interiorUpgradeTermTx { get; set; } = null!;
    public Label interiorUpgradeEffecTx { get; set; } = null!;
    public Label currentShopIncomeEffectTx { get; set; } = null!;
    public Label totalShopIncomeTx { get; set; } = null!;

    public GameObject buyShopPopUpObj { get; set; } = null!;
    public Label confirmShopName { get; set; } = null!;
    public Button buyShopYesBt { get; private set; } = null!;
    public GameObject deleteShopPopupObj { get; set; } = null!;
    public Label deleteShopName { get; set; } = null!;

    /// <summary>What the scene builds besides the panels: the menu button, the title, the icons' parent, the
    /// picture button's price and the purchase popup's yes button.</summary>
    public void Connect(Sprite menuButton, Label floorTitle, GameObject icons, GameObject interiorCost, Button buyShopYes)
    {
        menuButtonSp = menuButton;
        floorTitleTx = floorTitle;
        iconList = icons;
        interiorCostObj = interiorCost;
        buyShopYesBt = buyShopYes;
    }

    /// <summary>Tints the shop menu button while the window is open.</summary>
    public void TintMenuButton(bool open) => menuButtonSp.Color = open ? MenuOpenTint : UIColor.White;

    public void ShowFloorTitle(int floor) => floorTitleTx.Text = BuyShopTexts.FloorButton(floor);

    public void ShowTotalShopIncome(string income) => totalShopIncomeTx.Text = BuyShopTexts.TotalShopIncome(income);

    public void ShowInteriorCost(bool shown) => interiorCostObj.SetActive(shown);

    /// <summary>Hides every panel that depends on the selection, before a selection shows its own.</summary>
    public void HideSubPanels()
    {
        buyShopInfoObj.SetActive(false);
        buyShopBtObj.SetActive(false);
        shopInfoObjs.SetActive(false);
        noShopInfoObj.SetActive(false);
        changeShopObj.SetActive(false);
        selectedIcon.GameObject.SetActive(false);
        cantbuyShopObj.SetActive(false);
        cantChangeObj.SetActive(false);
        deleteShopBtObj.SetActive(false);
    }

    /// <summary>Shows floor buttons 1 to <paramref name="count"/> and hides the rest.</summary>
    public void ShowFloorButtons(int count)
    {
        for (var i = 0; i < floorBt.Length; i++)
        {
            floorBt[i].GameObject.SetActive(i < count);
        }
    }

    /// <summary>The marker behind floor <paramref name="floor"/>'s button.</summary>
    public void MarkFloor(int floor)
    {
        var button = floorBt[floor - 1].GameObject;
        floorBtSp.GameObject.SetParent(button.Parent);
        floorBtSp.GameObject.LocalPosition = button.LocalPosition;
    }

    /// <summary>An icon as the player may use it now, or greyed, with or without its lock.</summary>
    public void ShowIcon(int kind, bool enabled, bool locked)
    {
        var i = kind - 1;
        iconBt[i].IsEnabled = enabled;
        lockSp[i].SetActive(locked);
        iconSp[i].Color = enabled ? UIColor.White : LockedTint;
    }

    public void ShowFrame(int kind, int imageLv) => iconFrame[kind - 1].SpriteName = BuyShopRules.FrameSpriteName(imageLv);

    public void ShowMark(int kind, bool shown) => mark[kind - 1].SetActive(shown);

    /// <summary>The marker around icon <paramref name="kind"/>.</summary>
    public void SelectIcon(int kind)
    {
        var icon = iconBt[kind - 1].GameObject;
        selectedIcon.GameObject.LocalPosition = icon.LocalPosition;
        selectedIcon.GameObject.SetActive(true);
    }

    public static void ShowKind(Sprite sprite, int kind) => sprite.SpriteName = kind is >= 1 and <= BuyShopRules.Icons ? BuyShopRules.SpriteName(kind) : "";
}
