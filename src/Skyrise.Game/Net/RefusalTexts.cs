using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>What the player is told when the server refuses a purchase it prices in diamonds or coins.</summary>
public static class RefusalTexts
{
    public const string CoinsShort = "아쿠아코인이 부족합니다.";
    public const string WrongPrice = "가격이 서버와 맞지 않습니다.\n창을 다시 열어 확인해주세요.";
    public const string NotSignedIn = "로그인이 필요합니다.\n다시 로그인해주세요.";

    /// <summary>The server had approved the rebirth already; the device has taken up its level.</summary>
    public const string RebirthCaughtUp = "이미 승인된 환생이\n반영되었습니다.";

    /// <summary>The device's rebirth level is ahead of the server's; the save that follows brings the server up.</summary>
    public const string RebirthSaved = "환생 단계를 서버에 저장했습니다.\n다시 시도해주세요.";

    /// <summary>The server had sold the crane level asked for already; the device has taken up its levels.</summary>
    public const string CraneCaughtUp = "이미 승인된 크레인 강화가\n반영되었습니다.";

    /// <summary>The server's copy of the crane is behind the device's; the save that follows brings it up.</summary>
    public const string CraneSaved = "크레인 단계를 서버에 저장했습니다.\n다시 시도해주세요.";

    public static string For(string? result) => result switch
    {
        SoResultCode.DiaShort => SoResultCode.DiaShort,
        SoResultCode.CoinsShort => CoinsShort,
        SoResultCode.WrongPrice => WrongPrice,
        SoResultCode.NotSignedIn or SoResultCode.WrongAccount => NotSignedIn,
        _ => SoUtil_Guild.UnknownErrorText,
    };
}
