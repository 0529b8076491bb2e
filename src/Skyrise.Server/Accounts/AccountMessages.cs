using Skyrise.Protocol;

namespace Skyrise.Server.Accounts;

// The sentences the account window shows under its fields for each refusal.
internal static class AccountMessages
{
    public const string InvalidEmail = "이메일 형식이 올바르지 않습니다.";
    public const string HiddenCharacter = "이메일에 보이지 않는 문자나 제어 문자를 쓸 수 없습니다.";
    public const string TrailingDot = "이메일은 점(.)으로 끝날 수 없습니다.";
    public const string ShortPassword = "비밀번호는 8자 이상이어야 합니다.";
    public const string LongPassword = "비밀번호는 128자 이하여야 합니다.";
    public const string EmailTaken = "이미 가입된 이메일입니다.";
    public const string WrongLogin = "이메일 또는 비밀번호가 올바르지 않습니다.";
    public const string TooManySignIns = "로그인 시도가 너무 많습니다. 잠시 후 다시 시도해 주세요.";
    public const string TooManySignUps = "가입 요청이 너무 많습니다. 잠시 후 다시 시도해 주세요.";

    // The sentence of a result that has only one.
    public static string For(string result) => result switch
    {
        SoResultCode.InvalidEmail => InvalidEmail,
        SoResultCode.EmailTaken => EmailTaken,
        SoResultCode.WrongLogin => WrongLogin,
        _ => "",
    };
}
