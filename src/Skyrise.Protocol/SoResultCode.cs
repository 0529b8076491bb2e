namespace Skyrise.Protocol;

// The texts our server puts into result. Every refusal body is an object whose only member is result, so it
// reads as SoDataResult whatever the operation's own reply record is.
public static class SoResultCode
{
    public const string OK = "OK";

    // The form had no gameData field, or its text was not the operation's record.
    public const string BadRequest = "BadRequest";

    // The record's authKey is not the server's request key (HTTP 403).
    public const string WrongKey = "WrongKey";

    // The request body is larger than the server accepts (HTTP 413).
    public const string TooLarge = "TooLarge";

    // The request carried no valid "Authorization: Bearer" session token.
    public const string NotSignedIn = "NotSignedIn";

    // The record's uid is not the signed-in account.
    public const string WrongAccount = "WrongAccount";

    // The build number is below the lowest build that may play.
    public const string Outdated = "Outdated";

    public const string InvalidEmail = "InvalidEmail";
    public const string InvalidPassword = "InvalidPassword";
    public const string EmailTaken = "EmailTaken";

    // Unknown e-mail address or wrong password; the two are not told apart.
    public const string WrongLogin = "WrongLogin";

    // Too many failed sign-ins or sign-ups lately, for the account or from the address; try again later.
    public const string TooManyAttempts = "TooManyAttempts";

    // The server failed on its side (HTTP 500).
    public const string ServerError = "ServerError";

    // The acceleration reply's row when none runs, and a purchase the server turned down.
    public const string Error = "Error";

    // The mail is not the player's, never existed or has expired.
    public const string NoMail = "NoMail";

    // The mail, quest level or coin grant was already taken.
    public const string AlreadyClaimed = "AlreadyClaimed";

    // The quest's goal is not reached, or the request names another level than the server's.
    public const string NotReached = "NotReached";

    // The price, level or kind named is not the one the server's tables give.
    public const string WrongPrice = "WrongPrice";

    // The aquarium-coin balance does not cover the price.
    public const string CoinsShort = "CoinsShort";

    // The latest save's diamonds do not cover the price; told to the player as it is.
    public const string DiaShort = "다이아가 부족합니다.";

    // A coin grant the server made no grant for.
    public const string NoGrant = "NoGrant";

    // The product is unknown or its sale is over.
    public const string NotOnSale = "NotOnSale";

    // The account's latest save has not reached the floor the product is offered at.
    public const string FloorShort = "FloorShort";

    // The account bought the product as often as it may.
    public const string SoldOut = "SoldOut";

    // The purchase id belongs to another account's purchase.
    public const string OtherPurchase = "OtherPurchase";
}
