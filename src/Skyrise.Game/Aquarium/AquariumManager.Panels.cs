using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Aquarium;

/// <summary>
/// The aquarium's screen: the three panels (buy and sell, manager with the storage, compose), the one
/// confirmation popup of every paid action, the sell and storage popups, the notice, quit and return windows,
/// and the texts and button states each change refreshes. The back key opens the quit window.
/// </summary>
public sealed partial class AquariumManager
{
    /// <summary>The kinds whose manager and sell rows stay hidden until the account has owned one.</summary>
    public const int FirstNewKind = 18;

    public int managerMenu = 1;
    public int buySellMenu = 1;
    public int composeMenu = 1;
    public int buyFishPopupNum = AquariumTexts.NoAction;

    public Label aquariumCoinTx = null!;
    public Label diaTx = null!;
    public Label fishTankLvTx = null!;
    public Label fishTankCostTx = null!;
    public Label fishTankCapacityTx = null!;
    public Label storageLvTx = null!;
    public Label storageCostTx = null!;
    public Label storageEffectTx = null!;
    public readonly Label?[] fish_totalCountTx = new Label?[AquaTables.Kinds];
    public Label storage_fishNameTx = null!;
    public Label storage_inFishCountTx = null!;
    public Label storage_outFishCountTx = null!;
    public Sprite storage_fishSp = null!;
    public Label sellFishTx = null!;
    public Label buyFishTx = null!;
    public Label noticeTx = null!;
    public Label[] buyFishTimeTx = [];

    public Button fishTankBt = null!;
    public Button storageBt = null!;
    public Button gachaBt = null!;
    public Button inputFishbt = null!;
    public Button maxInputFishBt = null!;
    public Button outPutFishBt = null!;
    public Button maxOutPutFishBt = null!;
    public readonly Button?[] composeBuyBt = new Button?[AquaTables.ComposeMenus];

    public GameObject buySellObj = null!;
    public GameObject buyScroll = null!;
    public GameObject sellScroll = null!;
    public Toggle buyToggle = null!;
    public Toggle manageToggle = null!;
    public GameObject managerObj = null!;
    public GameObject composeObj = null!;
    public ScrollView composeScroll = null!;

    /// <summary>Where the compose list stands when it shows its first row.</summary>
    public System.Numerics.Vector2 composeScrollTop;
    public Grid composeGrid = null!;
    public readonly GameObject?[] composeMenuList = new GameObject?[AquaTables.ComposeMenus];
    public GameObject[] new10fishMenuObjs = [];
    public GameObject[] sellNew10FishMenuObjs = [];
    public GameObject buyFishPopupObj = null!;
    public GameObject sellFishObj = null!;
    public GameObject storageInOutPopupObj = null!;
    public GameObject noticeWindowObj = null!;
    public GameObject goodbyeWindowObj = null!;
    public GameObject returnGameObj = null!;

    /// <summary>The volume of the aquarium's sound: 1 with the sound on, else 0.</summary>
    public float audioVolume = 1;

    private BackKeyListener? back;
    private bool backPressed;

    // Confirmation popup.
    public void BuyFish(int fishCode)
    {
        if (GameManager.gameManager is not { } wallet || !wallet.CheckCoin(fishData[fishCode].cost))
        {
            return;
        }

        OpenConfirm(AquariumTexts.BuyNumber(fishCode));
    }

    public void BuyGachaFish() => OpenConfirm(AquariumTexts.DrawNumber);

    public void BuyCompose(int composeMenuNum)
    {
        if (GameManager.gameManager is not { } wallet || !wallet.CheckCoin(AquaTables.ComposeCost(composeMenuNum)))
        {
            return;
        }

        OpenConfirm(AquariumTexts.ComposeNumber(composeMenuNum));
    }

    public void ClickBuyFishPopupBt()
    {
        var number = buyFishPopupNum;
        if (number is >= 0 and <= 5)
        {
            AfterBuyFishPopup_BuyFish(AquariumTexts.BuyKind(number));
        }
        else if (number == AquariumTexts.DrawNumber)
        {
            aquariumMM.StartRandomFish();
        }
        else if (AquariumTexts.ComposeMenu(number) is >= 0 and var menu)
        {
            aquariumMM.StartComposeFish(menu);
        }

        buyFishPopupNum = AquariumTexts.NoAction;
        CloseBuyFishPopupObj();
    }

    public void CloseBuyFishPopupObj() => buyFishPopupObj.SetActive(false);

    // Sell and storage popups.
    public void ClickRemoveFish(int fishCode)
    {
        sellFishCode = fishCode;
        sellFishTx.Text = AquariumTexts.SellQuestion(fishCode);
        sellFishObj.SetActive(true);
    }

    public void CloseSellFishObj() => sellFishObj.SetActive(false);

    public void OpenStorageInOutPopupObj(int fishCode)
    {
        storage_fishSp.SpriteName = SpriteName(fishCode);
        if (FishLooks.PopupSize(fishCode, StoragePictureSize) is { } size)
        {
            storage_fishSp.Size = size;
        }

        StorageInOutText(fishCode);
        Storage_InOutPutButton_Interactable(fishCode);
        storageInOutPopupObj.SetActive(true);
    }

    public void CloseStorageInOutPopupObj() => storageInOutPopupObj.SetActive(false);

    // Panels: one open at a time; the manager and compose panels open on the server's flags.
    public void BuySellMenu()
    {
        if (buySellMenu != 1)
        {
            CloseBuySellObj();
            return;
        }

        buySellMenu = 0;
        buyToggle.Value = true;
        manageToggle.Value = false;
        BuyToggle();
        buySellObj.SetActive(true);
        CloseManagerObj();
        CloseComposeObj();
    }

    public void BuyToggle()
    {
        for (var k = 0; k < AquaTables.Kinds; k++)
        {
            FishData_Buy_Text(k);
        }

        FishTank_Text();
        BuyBt_Interactables();
        sellScroll.SetActive(false);
        buyScroll.SetActive(true);
        StartCountDown();
    }

    public void SellToggle() => aquariumMM.StartOpenManagerObj(false);

    public void ManegerMenu()
    {
        if (managerMenu == 1)
        {
            aquariumMM.StartOpenManagerObj(true);
        }
        else
        {
            CloseManagerObj();
        }
    }

    public void ComposeMenu()
    {
        if (composeMenu == 1)
        {
            aquariumMM.StartOpenComposeFish();
        }
        else
        {
            CloseComposeObj();
        }
    }

    public void OpenNew10Fish(int[]? flags) => ShowFlagged(new10fishMenuObjs, flags);

    public void OpenManagerObj()
    {
        managerMenu = 0;
        StorageText();
        for (var k = 0; k < AquaTables.Kinds; k++)
        {
            ShowTotal(k);
        }

        managerObj.SetActive(true);
        CloseBuySellObj();
        CloseComposeObj();
    }

    public void CallSellToggle(int[]? flags)
    {
        ShowFlagged(sellNew10FishMenuObjs, flags);
        for (var k = 0; k < AquaTables.Kinds; k++)
        {
            FishData_Remove_Text(k);
            FishData_RemoveBt_Interactable(k);
        }

        CloseBuyScroll();
        sellScroll.SetActive(true);
    }

    public void CallOpenComposeObj(int[]? composeMenuArr)
    {
        composeMenu = 0;
        DisplayComposeMenuList(composeMenuArr ?? []);
        ComposeBt_Interactable();
        composeObj.SetActive(true);
        composeScroll.Momentum = System.Numerics.Vector2.Zero;
        composeScroll.MoveRelative(composeScrollTop - composeScroll.GameObject.LocalPosition);
        CloseBuySellObj();
        CloseManagerObj();
    }

    /// <summary>
    /// Unflagged rows go to the end, hidden; flagged rows lead in menu order and are shown, also when an earlier
    /// opening hid them; rows with any other flag keep their place.
    /// </summary>
    public void DisplayComposeMenuList(int[] flags)
    {
        var menus = Math.Min(flags.Length, composeMenuList.Length);
        for (var m = 0; m < menus; m++)
        {
            if (flags[m] == 0 && composeMenuList[m] is { } row)
            {
                row.SetSiblingIndex(row.Parent!.Children.Count - 1);
                row.SetActive(false);
            }
        }

        for (var m = menus - 1; m >= 0; m--)
        {
            if (flags[m] == 1 && composeMenuList[m] is { } row)
            {
                row.SetSiblingIndex(0);
                row.SetActive(true);
            }
        }

        composeGrid.Reposition();
    }

    public void CloseBuyScroll()
    {
        buyScroll.SetActive(false);
        StopCountDown();
    }

    public void CloseNoticeWindow() => noticeWindowObj.SetActive(false);

    public void CloseManagerObj()
    {
        managerMenu = 1;
        managerObj.SetActive(false);
    }

    public void CloseBuySellObj()
    {
        buySellMenu = 1;
        buySellObj.SetActive(false);
        StopCountDown();
    }

    public void CloseComposeObj()
    {
        composeMenu = 1;
        composeObj.SetActive(false);
    }

    public void OpenReturnGameObj() => returnGameObj.SetActive(true);

    public void CloseReturnGameObj() => returnGameObj.SetActive(false);

    public void CloseGoodbyeWindow() => goodbyeWindowObj.SetActive(false);

    public void QuitGame() => applicationQuit.Quit();

    public void SoundOnOff() => audioVolume = V.Sound.Read(preferences) != 0 ? 1 : 0;

    public static string NoticeString(bool isCompose, int menuNum, bool composeResult) =>
        AquariumTexts.NoticeString(isCompose, menuNum, composeResult);

    public void OpenNoticeWindow(string text)
    {
        noticeTx.Text = text;
        noticeWindowObj.SetActive(true);
    }

    // Refreshes.
    public void BuyBt_Interactables()
    {
        for (var k = 0; k < AquaTables.Kinds; k++)
        {
            FishData_BuyBt_Interactable(k);
        }

        fishTankBt.IsEnabled = fishTankLv < AquaTables.MaxTankLv && Covers(AquaTables.TankCost(fishTankLv));
        gachaBt.IsEnabled = outStorageTotalCount < Capacity && Covers(AquaTables.DrawCost);
    }

    public void FishData_BuyBt_Interactable(int k)
    {
        if (fishData[k].buyBt is { } button)
        {
            button.IsEnabled = AquaTables.IsBuyable(k) && outStorageTotalCount < Capacity && Covers(fishData[k].cost);
        }
    }

    public void FishData_Buy_Text(int k)
    {
        var row = fishData[k];
        row.buyCountTx?.Text = Number(row.count) + " 마리 보유";
        row.costTx?.Text = Number(row.cost);
    }

    public void FishTank_Text()
    {
        fishTankLvTx.Text = "Lv." + Number(fishTankLv);
        fishTankCostTx.Text = fishTankLv > AquaTables.MaxTankLv - 1 ? "Max" : Number(AquaTables.TankCost(fishTankLv));
        fishTankCapacityTx.Text = "( " + Number(outStorageTotalCount) + "/" + Number(Capacity) + " )";
    }

    public void StorageText()
    {
        storageLvTx.Text = "Lv." + Number(storageLv);
        storageCostTx.Text = storageLv >= AquaTables.MaxStorageLv ? "Max" : Number(AquaTables.StorageCost(storageLv));
        storageEffectTx.Text = "(" + Number(inStorageTotalCount) + " / " + Number(AquaTables.StorageSize(storageLv)) + ")";
        storageBt.IsEnabled = storageLv < AquaTables.MaxStorageLv && Covers(AquaTables.StorageCost(storageLv));
    }

    public void FishData_Remove_Text(int k) => fishData[k].removeCountTx?.Text = Number(fishData[k].count) + " 마리 보유";

    public void FishData_RemoveBt_Interactable(int k)
    {
        if (fishData[k].removeBt is { } button)
        {
            button.IsEnabled = fishData[k].count > 0;
        }
    }

    public void ComposeBt_Interactable()
    {
        var coins = GameManager.gameManager?.CoinCount() ?? 0;
        for (var m = 0; m < AquaTables.ComposeMenus; m++)
        {
            if (composeBuyBt[m] is { } button)
            {
                button.IsEnabled = coins >= AquaTables.ComposeCost(m) && CheckComposeFishCount(m);
            }
        }
    }

    /// <summary>Whether the recipe's inputs swim in the tanks: kept fish do not count.</summary>
    public bool CheckComposeFishCount(int menu)
    {
        var (a, bKind, _, _) = AquaTables.Recipe(menu);
        return a == bKind ? fish_outStorage[a] >= 2 : fish_outStorage[a] >= 1 && fish_outStorage[bKind] >= 1;
    }

    public void StorageInOutText(int k)
    {
        storageFishCode = k;
        storage_fishNameTx.Text = FishName(k);
        storage_inFishCountTx.Text = "보관중 : " + Number(fish_inStorage[k]);
        storage_outFishCountTx.Text = "활동중 : " + Number(fish_outStorage[k]);
    }

    public void Storage_InOutPutButton_Interactable(int k)
    {
        var toTanks = fish_inStorage[k] >= 1 && outStorageTotalCount < Capacity;
        var toStorage = fish_outStorage[k] >= 1 && inStorageTotalCount < AquaTables.StorageSize(storageLv);
        outPutFishBt.IsEnabled = maxOutPutFishBt.IsEnabled = toTanks;
        inputFishbt.IsEnabled = maxInputFishBt.IsEnabled = toStorage;
    }

    /// <summary>The size the storage popup's picture was built with, for the kinds that take the picture's own.</summary>
    public System.Numerics.Vector2 StoragePictureSize { get; set; } = new(100, 100);

    protected override void Awake()
    {
        back = new BackKeyListener(() => backPressed = true);
    }

    protected override void OnEnable() => back?.Listen(this, int.MinValue);

    protected override void OnDisable() => back?.Stop();

    protected override void Update(float dt)
    {
        if (backPressed)
        {
            backPressed = false;
            goodbyeWindowObj.SetActive(true);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool Covers(int cost) => GameManager.gameManager?.CheckCoin(cost) ?? false;

    private static void ShowFlagged(GameObject[] rows, int[]? flags)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].SetActive(flags is not null && i < flags.Length && flags[i] == 1);
        }

        if (rows.Length > 0)
        {
            rows[0].Parent?.GetComponent<Grid>()?.Reposition();
        }
    }

    private void OpenConfirm(int number)
    {
        buyFishPopupNum = number;
        buyFishTx.Text = AquariumTexts.BuyFishPopupString(number);
        buyFishPopupObj.SetActive(true);
    }

    private void ShowCoin() => aquariumCoinTx.Text = Number(GameManager.gameManager?.CoinCount() ?? 0);

    private void ShowTotal(int k) =>
        fish_totalCountTx[k]?.Text = "(" + Number(fish_outStorage[k]) + " / " + Number(fish_totalCount[k]) + ")";

    private void RefreshAll()
    {
        ShowCoin();
        for (var k = 0; k < AquaTables.Kinds; k++)
        {
            FishData_Buy_Text(k);
            FishData_Remove_Text(k);
            FishData_RemoveBt_Interactable(k);
            ShowTotal(k);
        }

        FishTank_Text();
        StorageText();
        BuyBt_Interactables();
    }
}
