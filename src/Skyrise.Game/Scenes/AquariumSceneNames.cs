/*
 * Keeps the object paths in one place, each child's path built from its parent's constant, so a
 * changed root name carries through. The builders create the root objects from these constants but
 * spell the child names out as literals. Renaming a child therefore takes a change in both places,
 * and the compiler does not notice a mismatch.
 */
namespace Skyrise.Game.Scenes;

/// <summary>The names of the aquarium scene's objects; scripts, dumps and tests find them by these paths.</summary>
public static class AquariumSceneNames
{
    /// <summary>
    /// The object that carries the controller; the panel with the storage rows is ManagerPanel,
    /// "ManagerObj".
    /// </summary>
    public const string Manager = "AquariumManager";
    public const string Client = "AquariumMM";
    public const string Backdrop = "AquariumBackdrop";
    public const string Background = "AquariumBackground";
    public const string Hud = "AquariumHud";
    /// <summary>
    /// The builder joins this name from "Coin" and "Label", so a search for "CoinLabel" does not
    /// find where it is made.
    /// </summary>
    public const string CoinLabel = Hud + "/CoinLabel";
    public const string DiaLabel = Hud + "/DiaLabel";
    public const string ReturnButton = Hud + "/ReturnButton";
    public const string MenuBar = "AquariumMenu";
    public const string BuySellButton = MenuBar + "/BuySellButton";
    public const string ManagerButton = MenuBar + "/ManagerButton";
    public const string ComposeButton = MenuBar + "/ComposeButton";
    public const string BuySell = "BuySellObj";
    public const string BuyTab = BuySell + "/BuyTab";
    public const string SellTab = BuySell + "/SellTab";
    public const string BuyList = BuySell + "/BuyScroll";
    public const string SellList = BuySell + "/SellScroll";
    public const string TankButton = BuyList + "/Tank/UpgradeButton";
    public const string TankCapacity = BuyList + "/Tank/Capacity";
    public const string DrawButton = BuyList + "/Draw/DrawButton";
    public const string ManagerPanel = "ManagerObj";
    public const string StorageButton = ManagerPanel + "/Storage/UpgradeButton";
    public const string StorageSize = ManagerPanel + "/Storage/Size";
    public const string ComposePanel = "ComposeObj";
    public const string Confirm = "BuyFishPopup";
    public const string ConfirmYes = Confirm + "/YesButton";
    public const string ConfirmNo = Confirm + "/NoButton";
    public const string ConfirmText = Confirm + "/Message";
    public const string SellPopup = "SellFishPopup";
    public const string SellYes = SellPopup + "/YesButton";
    public const string StoragePopup = "StorageInOutPopup";
    public const string StorageIn = StoragePopup + "/InputButton";
    public const string StorageInMax = StoragePopup + "/MaxInputButton";
    public const string StorageOut = StoragePopup + "/OutputButton";
    public const string StorageOutMax = StoragePopup + "/MaxOutputButton";
    public const string StorageClose = StoragePopup + "/CloseButton";
    public const string Notice = "NoticeWindow";
    public const string Goodbye = "GoodbyeWindow";
    public const string ReturnGame = "ReturnGameWindow";
    public const string ReturnYes = ReturnGame + "/YesButton";
    public const string ErrorPopup = "AquaErrorPopup";

    /// <summary>The buy row's button of <paramref name="kind"/>.</summary>
    public static string BuyButton(int kind) => BuyList + "/Grid/Buy" + kind + "/BuyButton";

    /// <summary>
    /// SellButton(3) gives "BuySellObj/SellScroll/Grid/Sell3/SellButton". Every kind has this row,
    /// while buy rows exist only for the buyable kinds.
    /// </summary>
    public static string SellButton(int kind) => SellList + "/Grid/Sell" + kind + "/SellButton";

    /// <summary>
    /// Leads to the row's open button, not to the row itself: ManagerRow(0) ends in
    /// "/Manage0/OpenButton".
    /// </summary>
    public static string ManagerRow(int kind) => ManagerPanel + "/Scroll/Grid/Manage" + kind + "/OpenButton";

    /// <summary>
    /// Takes the recipe's index, counted from 0, not a fish kind, and leads to the row's compose
    /// button.
    /// </summary>
    public static string ComposeRow(int menu) => ComposePanel + "/Scroll/Grid/Compose" + menu + "/ComposeButton";
}
