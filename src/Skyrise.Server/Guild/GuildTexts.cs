/*
 * Holds the fixed answers that GuildRules and the guild skill endpoint return when they turn a
 * request down. GuildRules passes them to GuildEdit.Refuse or returns them from NameRefusal, where
 * null means no objection. ForPipeline turns a result code into one of the same texts, and a code
 * it does not list becomes BadRequest.
 */
using Skyrise.Protocol;

namespace Skyrise.Server.Guild;

// The guild endpoint's answers to the player: every refusal is a Korean text the game shows as it is.
internal static class GuildTexts
{
    public const string NoGuild = "가입한 건설단이 없습니다.";
    public const string NotMember = "건설단원이 아닙니다.";
    public const string NoPermission = "권한이 없습니다.";
    /// <summary>
    /// One text covers members and applicants, because either one takes up the single seat an
    /// account can hold.
    /// </summary>
    public const string AlreadyInGuild = "이미 건설단에 가입했거나\n가입 신청 중입니다.";
    public const string NameTaken = "이미 있는 건설단 이름입니다.";
    public const string NameEmpty = "건설단 이름을 입력해주세요.";
    public const string NameSymbol = "특수문자를 입력하셨습니다. 다시 입력해주세요.";
    public const string NameTooLong = "건설단 이름은 10글자를 초과할 수 없습니다.";
    public const string NameWord = "건설단 이름은 욕설을 포함할 수 없습니다.";
    public const string FloorShort = "300층 이상 \n입장 가능합니다.";
    public const string DiaShort = "다이아가 부족합니다.";
    public const string GuildMissing = "건설단을 찾을 수 없습니다.";
    /// <summary>
    /// The number is written out here, not taken from SoGuildCommands.MaxMembers, so a new limit
    /// means editing this text as well.
    /// </summary>
    public const string GuildFull = "15명을 초과하였습니다.";
    public const string TargetMissing = "대상 건설단원을 찾을 수 없습니다.";
    public const string ViceLeadersFull = "부단장은 2명까지 둘 수 있습니다.";
    public const string UnknownCommand = "알 수 없는 요청입니다.";
    public const string NotSignedIn = "로그인이 필요합니다.";
    public const string WrongAccount = "로그인한 계정과 다른 계정입니다.";
    public const string BadRequest = "잘못된 요청입니다.";
    public const string TooLarge = "요청이 너무 큽니다.";
    public const string ServerError = "알 수 없는\n오류가 발생했습니다.\n\n다시 시도해주세요.";

    // The pipeline's own refusals, told the way the guild windows tell everything else.
    public static string ForPipeline(string code) => code switch
    {
        SoResultCode.NotSignedIn => NotSignedIn,
        SoResultCode.WrongAccount => WrongAccount,
        SoResultCode.TooLarge => TooLarge,
        SoResultCode.ServerError => ServerError,
        _ => BadRequest,
    };
}
