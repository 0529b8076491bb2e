/*
 * Holds the texts sent with a refused competition request and wraps them in the reply object.
 * Refused builds that reply from a text and an optional code. ForPipeline maps result codes raised
 * before the competition's own handling to one of these texts and goes through Refused with the
 * default code, with BadRequest covering codes it does not list.
 */
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoCompetitionCommands;

namespace Skyrise.Server.Competition;

// The competition's refusals: a Korean text the lobby shows as it is, with the code it acts on.
internal static class CompetitionTexts
{
    public const string NotInSeason = "대회 기간이 아닙니다.";
    public const string Settling = "대회가 끝나 순위를 집계하는 중입니다.\n잠시 후 다음 대회가 시작됩니다.";
    public const string SeasonChanged = "새 대회가 시작되었습니다.\n일꾼을 다시 선택해주세요.";
    public const string DayChanged = "날짜가 바뀌어\n모든 일꾼이 초기화되었습니다.";
    public const string BadWorkers = "서로 다른 일꾼 3명을 선택해주세요.";
    public const string NotOwned = "보유하지 않은 일꾼입니다.";
    public const string UsedToday = "오늘 이미 출전한 일꾼입니다.";
    public const string NotUsed = "초기화할 필요가 없는 일꾼입니다.";
    /// <summary>
    /// Unlike its neighbours this is a protocol code, not a sentence.
    /// </summary>
    public const string DiaShort = SoResultCode.DiaShort;
    /// <summary>
    /// The floor number is spelled out here, while the store compares with
    /// SoCompetitionPlay.EntryFloor, so a change there does not reach this text.
    /// </summary>
    public const string FloorShort = "1500층 이상 입장가능합니다.";
    public const string PlayRunning = "이미 진행 중인 대회 건설이 있습니다.\n잠시 후 다시 시도해주세요.";
    public const string TooEarly = "대회 건설 시간이 아직 끝나지 않았습니다.";
    public const string NoPlay = "진행 중인 대회 건설이 없습니다.";
    public const string UnknownCommand = "알 수 없는 요청입니다.";
    public const string NotSignedIn = "로그인이 필요합니다.";
    public const string WrongAccount = "로그인한 계정과 다른 계정입니다.";
    public const string BadRequest = "잘못된 요청입니다.";
    public const string TooLarge = "요청이 너무 큽니다.";
    public const string ServerError = "알 수 없는 오류가 발생했습니다.\n다시 시도해주세요.";

    public static SoDataCompetitionResult Refused(string text, int code = C.Other) =>
        new() { result = C.Refused, errorLog = text, errorCode = code };

    // The pipeline's own refusals, told the way the lobby tells everything else.
    public static object ForPipeline(string code) => Refused(code switch
    {
        SoResultCode.NotSignedIn => NotSignedIn,
        SoResultCode.WrongAccount => WrongAccount,
        SoResultCode.TooLarge => TooLarge,
        SoResultCode.ServerError => ServerError,
        _ => BadRequest,
    });
}
