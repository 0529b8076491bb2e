using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>What the account window says: the sign-in's state and the sentence under the fields.</summary>
public static class AccountTexts
{
    public const string Guest = "게스트 계정으로 플레이 중입니다.";
    public const string SignedInAs = "로그인: ";
    public const string SignedOut = "로그인되어 있지 않습니다.";
    public const string InvalidEmail = "이메일 형식이 올바르지 않습니다.";
    public const string ShortPassword = "비밀번호는 8자 이상이어야 합니다.";
    public const string WrongLogin = "이메일 또는 비밀번호가 올바르지 않습니다.";
    public const string EmailTaken = "이미 가입된 이메일입니다.";
    public const string NoServer = "서버에 연결할 수 없습니다.";

    /// <summary>The sentence of a refusal: the server's own, else the one its result stands for.</summary>
    public static string Refusal(SoDataAccountResult? reply) => reply switch
    {
        null => NoServer,
        { message.Length: > 0 } => reply.message,
        { result: SoResultCode.InvalidEmail } => InvalidEmail,
        { result: SoResultCode.InvalidPassword } => ShortPassword,
        { result: SoResultCode.EmailTaken } => EmailTaken,
        _ => WrongLogin,
    };

    /// <summary>The status line for the sign-in now.</summary>
    public static string Status(IAccountSignIn signIn)
    {
        ArgumentNullException.ThrowIfNull(signIn);
        if (!signIn.IsAuthenticated)
        {
            return SignedOut;
        }

        return signIn.Kept == AccountKind.Guest ? Guest : SignedInAs + signIn.Email;
    }
}
