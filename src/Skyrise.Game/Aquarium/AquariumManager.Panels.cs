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

    public int managerMenu => panels.ManagerMenu;

    public int buySellMenu => panels.BuySellMenuFlag;

    public int composeMenu => panels.ComposeMenuFlag;

    public int buyFishPopupNum => popups.ConfirmNumber;

    public int sellFishCode => popups.SellKind;

    public int storageFishCode => popups.StorageKind;

    public Label aquariumCoinTx { get; set; } = null!;

    public Label diaTx { get; set; } = null!;

    public Label fishTankLvTx { get; set; } = null!;

    public Label fishTankCostTx { get; set; } = null!;

    public Label fishTankCapacityTx { get; set; } = null!;

    public Label storageLvTx { get; set; } = null!;

    public Label storageCostTx { get; set; } = null!;

    public Label storageEffectTx { get; set; } = null!;

    public Label?[] fish_totalCountTx { get; } = new Label?[AquaTables.Kinds];

    public Label storage_fishNameTx { get; set; } = null!;

    public Label storage_inFishCountTx { get; set; } = null!;

    public Label storage_outFishCountTx { get; set; } = null!;

    public Sprite storage_fishSp { get; set; } = null!;

    public Label sellFishTx { get; set; } = null!;

    public Label buyFishTx { get; set; } = null!;

    public Label noticeTx { get; set; } = null!;

    public Label[] buyFishTimeTx { get; set; } = [];

    public Button fishTankBt { get; set; } = null!;

    public Button storageBt { get; set; } = null!;

    public Button gachaBt { get; set; } = null!;

    public Button inputFishbt { get; set; } = null!;

    public Button maxInputFishBt { get; set; } = null!;

    public Button outPutFishBt { get; set; } = null!;

    public Button maxOutPutFishBt { get; set; } = null!;

    public Button?[] composeBuyBt { get; } = new Button?[AquaTables.ComposeMenus];

    public GameObject buySellObj { get; set; } = null!;

    public GameObject buyScroll { get; set; } = null!;

    public GameObject sellScroll { get; set; } = null!;

    public Toggle buyToggle { get; set; } = null!;

    public Toggle manageToggle { get; set; } = null!;

    public GameObject managerObj { get; set; } = null!;

    public GameObject composeObj { get; set; } = null!;

    public ScrollView composeScroll { get; set; } = null!;

    public Grid composeGrid { get; set; } = null!;

    public GameObject?[] composeMenuList { get; } = new GameObject?[AquaTables.ComposeMenus];

    public GameObject[] new10fishMenuObjs { get; set; } = [];

    public GameObject[] sellNew10FishMenuObjs { get; set; } = [];

    public GameObject buyFishPopupObj { get; set; } = null!;

    public GameObject sellFishObj { get; set; } = null!;

    public GameObject storageInOutPopupObj { get; set; } = null!;

    public GameObject noticeWindowObj { get; set; } = null!;

    public GameObject goodbyeWindowObj { get; set; } = null!;

    public GameObject returnGameObj { get; set; } = null!;

    /// <summary>The volume of the aquarium's sound: 1 with the sound on, else 0.</summary>
    public float audioVolume { get; private set; } = 1;

    private BackKeyListener? back;
    private bool backPressed;

    // Confirmation popup.
    public void BuyFish(int fishCode) => popups.BuyFish(fishCode);

    public void BuyGachaFish() => popups.OpenConfirm(AquariumTexts.DrawNumber);

    public void BuyCompose(int composeMenuNum) => popups.BuyCompose(composeMenuNum);

    public void ClickBuyFishPopupBt() => popups.ClickBuyFishPopupBt();

    public void CloseBuyFishPopupObj() => buyFishPopupObj.SetActive(false);

    // Sell and storage popups.
    /// <summary>The sell row's button: opens the sell popup for the kind.</summary>
    public void ClickRemoveFish(int fishCode) => OpenSellFishObj(fishCode);

    public void OpenSellFishObj(int fishCode) => popups.OpenSellFishObj(fishCode);

    public void CloseSellFishObj() => sellFishObj.SetActive(false);

    public void OpenStorageInOutPopupObj(int fishCode) => popups.OpenStorageInOutPopupObj(fishCode);

    public void CloseStorageInOutPopupObj() => storageInOutPopupObj.SetActive(false);

    // Panels.
    public void BuySellMenu() => panels.BuySellMenu();

    public void BuyToggle() => panels.BuyToggle();

    public void SellToggle() => client.StartOpenManagerObj(false);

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

    public void StorageInOutText(int k) => popups.StorageInOutText(k);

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
