/*
 * Gives the scene's buttons and the aquarium's helpers one place to reach the screen. Most
 * properties read through the screen, panels and popups objects on each access, so they work only
 * after Connect. Opening goes mostly through the panel switch and the popups, which fill in what
 * they show, while the simple windows are shown and hidden here directly. The sell tab differs, as
 * it asks the server first and switches when the reply arrives. The back key only sets a flag,
 * which Update turns into the quit window.
 */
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

    /// <summary>
    /// The three menu values belong to the panel switch and can only be read here.
    /// </summary>
    public int managerMenu => panels.ManagerMenu;

    public int buySellMenu => panels.BuySellMenuFlag;

    public int composeMenu => panels.ComposeMenuFlag;

    /// <summary>
    /// The popups keep the number or kind they were opened for. SellFish reads the sell kind from
    /// there when the player confirms, so it has to stay unchanged while the popup is open.
    /// </summary>
    public int buyFishPopupNum => popups.ConfirmNumber;

    public int sellFishCode => popups.SellKind;

    public int storageFishCode => popups.StorageKind;

    public Label aquariumCoinTx => screen.Coins;

    public Label diaTx => screen.Dia;

    public Label fishTankLvTx => screen.BuySell.TankLevel;

    public Label fishTankCostTx => screen.BuySell.TankCost;

    public Label fishTankCapacityTx => screen.BuySell.TankCapacity;

    public Label storageLvTx => screen.ManagerPanel.StorageLevel;

    public Label storageCostTx => screen.ManagerPanel.StorageCost;

    public Label storageEffectTx => screen.ManagerPanel.StorageSize;

    /// <summary>
    /// One place per kind, null until a label is put in, so readers have to allow for an empty
    /// place.
    /// </summary>
    public Label?[] fish_totalCountTx { get; } = new Label?[AquaTables.Kinds];

    public Label storage_fishNameTx => screen.Popups.StorageName;

    public Label storage_inFishCountTx => screen.Popups.StorageKept;

    public Label storage_outFishCountTx => screen.Popups.StorageActive;

    public Sprite storage_fishSp => screen.Popups.StoragePicture;

    public Label sellFishTx => screen.Popups.SellText;

    public Label buyFishTx => screen.Popups.ConfirmText;

    public Label noticeTx => screen.Popups.NoticeText;

    /// <summary>
    /// The countdown shows and hides all of these but writes its text to index 2, so the array
    /// needs at least three labels.
    /// </summary>
    public Label[] buyFishTimeTx => screen.BuySell.EventTime;

    public Button fishTankBt => screen.BuySell.TankUpgrade;

    public Button storageBt => screen.ManagerPanel.StorageUpgrade;

    public Button gachaBt => screen.BuySell.Draw;

    public Button inputFishbt => screen.Popups.KeepOne;

    public Button maxInputFishBt => screen.Popups.KeepAll;

    public Button outPutFishBt => screen.Popups.TakeOutOne;

    public Button maxOutPutFishBt => screen.Popups.TakeOutAll;

    /// <summary>
    /// One place per recipe, null until its button is put in.
    /// </summary>
    public Button?[] composeBuyBt { get; } = new Button?[AquaTables.ComposeMenus];

    public GameObject buySellObj => screen.BuySell.Root;

    public GameObject buyScroll => screen.BuySell.BuyList;

    public GameObject sellScroll => screen.BuySell.SellList;

    public Toggle buyToggle => screen.BuySell.BuyTab;

    public Toggle manageToggle => screen.BuySell.SellTab;

    public GameObject managerObj => screen.ManagerPanel.Root;

    public GameObject composeObj => screen.Compose.Root;

    public ScrollView composeScroll => screen.Compose.List;

    public Grid composeGrid => screen.Compose.Grid;

    /// <summary>
    /// One place per recipe row, null until the row is put in.
    /// </summary>
    public GameObject?[] composeMenuList { get; } = new GameObject?[AquaTables.ComposeMenus];

    public GameObject[] new10fishMenuObjs => screen.ManagerPanel.NewRows;

    public GameObject[] sellNew10FishMenuObjs => screen.BuySell.NewRows;

    public GameObject buyFishPopupObj => screen.Popups.Confirm;

    public GameObject sellFishObj => screen.Popups.Sell;

    public GameObject storageInOutPopupObj => screen.Popups.Storage;

    public GameObject noticeWindowObj => screen.Popups.Notice;

    public GameObject goodbyeWindowObj => screen.Popups.Goodbye;

    public GameObject returnGameObj => screen.Popups.ReturnGame;

    /// <summary>The volume of the aquarium's sound: 1 with the sound on, else 0.</summary>
    public float audioVolume { get; private set; } = 1;

    private BackKeyListener? back;
    /// <summary>
    /// Set by the key listener and cleared by Update; several presses between two updates open the
    /// window once.
    /// </summary>
    private bool backPressed;

    // Confirmation popup.
    public void BuyFish(int fishCode) => popups.BuyFish(fishCode);

    /// <summary>
    /// A draw has no kind or recipe to name, so the confirmation opens with DrawNumber in that
    /// place.
    /// </summary>
    public void BuyGachaFish() => popups.OpenConfirm(AquariumTexts.DrawNumber);

    public void BuyCompose(int composeMenuNum) => popups.BuyCompose(composeMenuNum);

    public void ClickBuyFishPopupBt() => popups.ClickBuyFishPopupBt();

    /// <summary>
    /// Only hides the popup; nothing is sent to the server.
    /// </summary>
    public void CloseBuyFishPopupObj() => buyFishPopupObj.SetActive(false);

    // Sell and storage popups.
    /// <summary>The sell row's button: opens the sell popup for the kind.</summary>
    public void ClickRemoveFish(int fishCode) => OpenSellFishObj(fishCode);

    public void OpenSellFishObj(int fishCode) => popups.OpenSellFishObj(fishCode);

    /// <summary>
    /// SellFish leaves the popup open while the request runs; CallSellFish closes it once the sale
    /// is confirmed, so after a refused sale it is still there.
    /// </summary>
    public void CloseSellFishObj() => sellFishObj.SetActive(false);

    public void OpenStorageInOutPopupObj(int fishCode) => popups.OpenStorageInOutPopupObj(fishCode);

    public void CloseStorageInOutPopupObj() => storageInOutPopupObj.SetActive(false);

    // Panels.
    public void BuySellMenu() => panels.BuySellMenu();

    public void BuyToggle() => panels.BuyToggle();

    /// <summary>
    /// The sell list depends on which kinds the account has owned, so the server is asked first and
    /// CallSellToggle switches the list with the flags it sends. A refused request leaves the lists
    /// as they are, whereas BuyToggle needs no reply.
    /// </summary>
    public void SellToggle() => client.StartOpenManagerObj(false);

    public void ManegerMenu() => panels.ManegerMenu();

    public void ComposeMenu() => panels.ComposeMenu();

    /// <summary>
    /// Only sets which rows are visible and does not open the panel. The client calls it just
    /// before OpenManagerObj, so the panel appears with its rows already settled.
    /// </summary>
    public void OpenNew10Fish(int[]? flags) => AquariumPanelSwitch.ShowFlagged(new10fishMenuObjs, flags);

    public void OpenManagerObj() => panels.OpenManagerObj();

    public void CallSellToggle(int[]? flags) => panels.CallSellToggle(flags);

    /// <summary>
    /// Runs from the server's reply to the compose request, whose flags may be null.
    /// </summary>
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

    /// <summary>
    /// Asks before leaving; the scene changes only through OpenMainScene.
    /// </summary>
    public void OpenReturnGameObj() => returnGameObj.SetActive(true);

    public void CloseReturnGameObj() => returnGameObj.SetActive(false);

    /// <summary>
    /// Hides the quit window the back key opened, and the aquarium goes on as before.
    /// </summary>
    public void CloseGoodbyeWindow() => goodbyeWindowObj.SetActive(false);

    public void QuitGame() => applicationQuit.Quit();

    /// <summary>
    /// Despite its name it does not flip the setting: it reads the stored one, where 0 gives volume
    /// 0 and any other value gives 1. Call it again after the stored value changes, or audioVolume
    /// keeps the old volume.
    /// </summary>
    public void SoundOnOff() => audioVolume = V.Sound.Read(preferences) != 0 ? 1 : 0;

    /// <summary>
    /// The meaning of menuNum depends on isCompose: a compose passes its recipe number, a draw
    /// passes the code of the fish it brought and true as the result.
    /// </summary>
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

    /// <summary>
    /// The listener is made here but hears nothing until OnEnable starts it.
    /// </summary>
    protected override void Awake()
    {
        back = new BackKeyListener(() => backPressed = true);
    }

    protected override void OnEnable() => back?.Listen(this, int.MinValue);

    /// <summary>
    /// Paired with OnEnable, so a disabled controller does not go on taking the back key.
    /// </summary>
    protected override void OnDisable() => back?.Stop();

    protected override void Update(float dt)
    {
        if (backPressed)
        {
            // Cleared before the window opens, so one press opens it once and a closed window
            // stays closed until the next press.
            backPressed = false;
            goodbyeWindowObj.SetActive(true);
        }
    }
}
