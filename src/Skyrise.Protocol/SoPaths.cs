namespace Skyrise.Protocol;

// Every path the game posts to, relative to the server's base address. None of these operations sends a cmd
// value of its own; the record's cmd member travels empty.
public static class SoPaths
{
    public const string GetTime = "gameData/GetTime.php";
    public const string CheckVersion = "gameData/CheckVersion.php";
    public const string SaveGameData = "version113/SaveGameData.php";
    public const string LoadGameData = "version113/LoadGameData.php";
    public const string LoadQuest = "DayQuest/LoadQuest.php";
    public const string SignIn = "account/SignIn";
    public const string SignUp = "account/SignUp";
    public const string SignOut = "account/SignOut";
}
