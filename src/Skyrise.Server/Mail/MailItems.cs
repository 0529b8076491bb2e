/*
 * Gives the item codes and their ranges: OperatorMail checks a code here before sending, and
 * SqliteMailStore picks the grant by it.
 */
namespace Skyrise.Server.Mail;

// The item codes a mail carries.
internal static class MailItems
{
    public const int Medal = 1001;
    public const int Dia = 1002;
    public const int AquariumCoin = 1003;
    public const int FirstFish = 1004;
    public const int LastFish = 1031;

    public static bool IsKnown(int itemCode) => itemCode is >= Medal and <= LastFish;

    public static bool IsFish(int itemCode) => itemCode is >= FirstFish and <= LastFish;
}
