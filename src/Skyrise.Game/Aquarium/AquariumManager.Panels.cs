using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Aquarium;

/// <summary>
/// The aquarium's screen: the widgets the scene gives it, and the operations its buttons call, forwarded to the
/// panel switch, the popups and the readouts. The back key opens the quit window.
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
    public void BuyFish(int fishCode) => popups.BuyFish(fishCode);

    public void BuyGachaFish() => popups.OpenConfirm(AquariumTexts.DrawNumber);

    public void BuyCompose(int composeMenuNum) => popups.BuyCompose(composeMenuNum);

    public void ClickBuyFishPopupBt() => popups.ClickBuyFishPopupBt();

    public void CloseBuyFishPopupObj() => buyFishPopupObj.SetActive(false);

    // Sell and storage popups.
    public void ClickRemoveFish(int fishCode) => popups.ClickRemoveFish(fishCode);

    public void CloseSellFishObj() => sellFishObj.SetActive(false);

    public void OpenStorageInOutPopupObj(int fishCode) => popups.OpenStorageInOutPopupObj(fishCode);

    public void CloseStorageInOutPopupObj() => storageInOutPopupObj.SetActive(false);

    // Panels.
    public void BuySellMenu() => panels.BuySellMenu();

    public void BuyToggle() => panels.BuyToggle();

    public void SellToggle() => aquariumMM.StartOpenManagerObj(false);

    public void ManegerMenu() => panels.ManegerMenu();

    public void ComposeMenu() => panels.ComposeMenu();

    public void OpenNew10Fish(int[]? flags) => AquariumPanelSwitch.ShowFlagged(new10fishMenuObjs, flags);

    public void OpenManagerObj() => panels.OpenManagerObj();

    public void CallSellToggle(int[]? flags) => panels.CallSellToggle(flags);

    public void CallOpenComposeObj(int[]? composeMenuArr) => panels.CallOpenComposeObj(composeMenuArr);

    /// <summary>
    /// Unflagged rows go to the end, hidden; flagged rows lead in menu order and are shown, also when an earlier
    /// opening hid them; rows with any other flag keep their place.
    /// </summary>
    public void DisplayComposeMenuList(int[] flags) => panels.DisplayComposeMenuList(flags);

    public void CloseBuyScroll() => panels.CloseBuyScroll();

    public void CloseNoticeWindow() => noticeWindowObj.SetActive(false);

    public void CloseManagerObj() => panels.CloseManagerObj();

    public void CloseBuySellObj() => panels.CloseBuySellObj();

    public void CloseComposeObj() => panels.CloseComposeObj();

    public void OpenReturnGameObj() => returnGameObj.SetActive(true);

    public void CloseReturnGameObj() => returnGameObj.SetActive(false);

    public void CloseGoodbyeWindow() => goodbyeWindowObj.SetActive(false);

    public void QuitGame() => applicationQuit.Quit();

    public void SoundOnOff() => audioVolume = V.Sound.Read(preferences) != 0 ? 1 : 0;

    public static string NoticeString(bool isCompose, int menuNum, bool composeResult) =>
        AquariumTexts.NoticeString(isCompose, menuNum, composeResult);

    public void OpenNoticeWindow(string text) => popups.OpenNoticeWindow(text);

    // Refreshes.
    public void BuyBt_Interactables() => readouts.BuyBt_Interactables();

    public void FishData_BuyBt_Interactable(int k) => readouts.FishData_BuyBt_Interactable(k);

    public void FishData_Buy_Text(int k) => readouts.FishData_Buy_Text(k);

    public void FishTank_Text() => readouts.FishTank_Text();

    public void StorageText() => readouts.StorageText();

    public void FishData_Remove_Text(int k) => readouts.FishData_Remove_Text(k);

    public void FishData_RemoveBt_Interactable(int k) => readouts.FishData_RemoveBt_Interactable(k);

    public void ComposeBt_Interactable() => readouts.ComposeBt_Interactable();

    /// <summary>Whether the recipe's inputs swim in the tanks: kept fish do not count.</summary>
    public bool CheckComposeFishCount(int menu) => readouts.CheckComposeFishCount(menu);

    public void StorageInOutText(int k)
    {
        storageFishCode = k;
        readouts.StorageInOutText(k);
    }

    public void Storage_InOutPutButton_Interactable(int k) => readouts.Storage_InOutPutButton_Interactable(k);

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
}
