namespace Skyrise.Protocol;

// Every path the game posts to, relative to the server's base address. Most operations send no cmd value of their
// own; the record's cmd member travels empty. The three paths shared by two operations tell them apart by the
// cmd values below.
public static class SoPaths
{
    public const string GetTime = "gameData/GetTime.php";
    public const string CheckVersion = "gameData/CheckVersion.php";
    public const string SaveGameData = "version113/SaveGameData.php";
    public const string LoadGameData = "version113/LoadGameData.php";
    public const string LoadQuest = "DayQuest/LoadQuest.php";
    public const string SaveQuest = "DayQuest/SaveQuest.php";
    public const string PersonRank = "gameRank/RankData.php";
    public const string AllRank = "gameRank/All_RankData.php";
    public const string MailList = "mail/MailList.php";
    public const string MailRead = "mail/MailRead.php";
    public const string MailReadFish = "mail/MailRead2.php";
    public const string SaveMonth = "version59/SaveMonthData.php";
    public const string LoadMonth = "version59/LoadMonthData.php";
    public const string EventPackage = "package/EventPackage.php";
    public const string SaveGuildPackage = "version51/SaveGuildPackage.php";
    public const string LoadGuildPackage = "version51/LoadGuildPackage.php";
    public const string LoadComposePackage = "composePackage/LoadComposePackage.php";
    public const string SaveComposePackage = "composePackage/SaveComposePackage.php";
    public const string AnniversaryPackage = "package/Packages.php";
    public const string Exclamation = "version56/Exclamation.php";
    public const string Crane = "version73/Crane.php";
    public const string UpgradeRebirthLv = "version106/UpgradeRebirthLv.php";
    public const string SaveAquariumCoin = "SaveCoin/SaveAquariumCoin.php";

    // A confirmed store purchase, granted by the server.
    public const string Purchase = "store/Purchase.php";

    // The aquarium: one command path told apart by cmd (AquaCommands), and the level upload.
    public const string Aqua = "aqua/aquaMain10.php";
    public const string SaveAquarium = "version64/SaveAquarium.php";

    // cmd values of the event, anniversary and crane paths; mode values of the acceleration path.
    public const string CmdSave = "Save";
    public const string CmdLoad = "Load";
    public const string CmdOpen = "Open";
    public const string CmdUpgrade = "Upgrade";
    public const string ModeBuy = "buy";
    public const string ModeReceive = "receive";

    public const string SignIn = "account/SignIn";
    public const string SignUp = "account/SignUp";
    public const string SignOut = "account/SignOut";

    // The signed-in account took over the game of the account whose session the record carries.
    public const string TakeOver = "account/TakeOver";
}
