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

    public GameObject buyShopWindowObj = null!;
    public Sprite menuButtonSp = null!;

    /// <summary>The selected floor, in the window's title bar.</summary>
    public Label floorTitleTx = null!;

    public ScrollView floorScroll = null!;
    public GameObject floorList = null!;
    public Button[] floorBt = new Button[BuyShopRules.FloorButtons];
    public Sprite floorBtSp = null!;

    public Button[] iconBt = new Button[BuyShopRules.Icons];
    public Sprite[] iconSp = new Sprite[BuyShopRules.Icons];
    public GameObject[] lockSp = new GameObject[BuyShopRules.Icons];
    public Sprite[] iconFrame = new Sprite[BuyShopRules.Icons];
    public GameObject[] mark = new GameObject[BuyShopRules.Icons];
    public GameObject iconList = null!;
    public Sprite selectedIcon = null!;

    public Toggle infoToggle = null!;
    public Toggle buyToggle = null!;

    public GameObject interiorInfoObjs = null!;
    public GameObject iconInfoObjs = null!;

    public GameObject buyShopInfoObj = null!;
    public Label buyShopNameTx = null!;
    public Sprite buyShopIcon = null!;
    public Label buyShopEffectTx = null!;
    public Label buyShopCostTx = null!;
    public GameObject buyShopBtObj = null!;
    public Button buyShopBt = null!;

    public GameObject shopInfoObjs = null!;
    public Label shopNameTx = null!;
    public Sprite shopIcon = null!;
    public Sprite shopIconFrame = null!;
    public Label shopLvTx = null!;
    public Label shopUpgradeEffectTx = null!;
    public Label shopUpgradeCostTx = null!;
    public Button upgradeShopBt = null!;
    public Label floatingEffectTx = null!;

    public GameObject noShopInfoObj = null!;
    public Label noShopTx = null!;
    public GameObject cantbuyShopObj = null!;
    public Label canbuyShopTx = null!;

    public GameObject changeShopObj = null!;
    public Sprite beforeChangeIcon = null!;
    public Sprite beforeChangeIconFrame = null!;
    public Sprite afterChangeIcon = null!;
    public Label changeShopEffectTx = null!;
    public Label changeShopCostTx = null!;
    public Button changeShopBt = null!;

    public GameObject cantChangeObj = null!;
    public Label cantChangeTx = null!;

    public Button deleteShopBt = null!;
    public GameObject deleteShopBtObj = null!;
    public Button deleteShopBt2 = null!;

    public Button interiorUpgradeBt = null!;
    public Label interiorCostTx = null!;
    public GameObject interiorCostObj = null!;
    public Label interiorUpgradeTermTx = null!;
    public Label interiorUpgradeEffecTx = null!;
    public Label currentShopIncomeEffectTx = null!;
    public Label totalShopIncomeTx = null!;

    public GameObject buyShopPopUpObj = null!;
    public Label confirmShopName = null!;
    public Button buyShopYesBt = null!;
    public GameObject deleteShopPopupObj = null!;
    public Label deleteShopName = null!;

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
