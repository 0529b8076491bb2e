/*
 * Turns the outcome of a claim into the reply the game gets, a result code with a text for
 * refusals.
 */
using Skyrise.Protocol;

namespace Skyrise.Server.Mail;

// What a refused mail claim tells the player.
internal static class MailTexts
{
    public const string AlreadyClaimed = "이미 받은 우편입니다.";
    public const string Unknown = "존재하지 않는 우편입니다.";
    public const string Expired = "기간이 지난 우편입니다.";

    /// <summary>
    /// Expired and unknown mails share the NoMail code, so only errorLog tells them apart.
    /// </summary>
    public static SoDataMailResult Reply(MailClaimOutcome outcome) => outcome switch
    {
        MailClaimOutcome.Granted => new() { result = SoResultCode.OK },
        MailClaimOutcome.AlreadyClaimed => new() { result = SoResultCode.AlreadyClaimed, errorLog = AlreadyClaimed },
        MailClaimOutcome.Expired => new() { result = SoResultCode.NoMail, errorLog = Expired },
        _ => new() { result = SoResultCode.NoMail, errorLog = Unknown },
    };
}
