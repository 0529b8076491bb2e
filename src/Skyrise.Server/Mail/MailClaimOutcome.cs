namespace Skyrise.Server.Mail;

internal enum MailClaimOutcome
{
    Granted,

    // Not the player's mail, or no mail at all: the two are not told apart.
    Unknown,
    Expired,
    AlreadyClaimed,
}
