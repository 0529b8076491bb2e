namespace Skyrise.Server.Storage;

// The players' mail. Mails are sent by the operator; the game lists and claims them.
internal interface IMailStore
{
    // The new mail's number, or null when no account has that e-mail address.
    Task<long?> SendAsync(string email, StoredMail mail, CancellationToken cancel);

    // The account's unclaimed mails that have not expired at now, oldest first.
    Task<IReadOnlyList<StoredMail>> ListOpenAsync(long accountId, DateTimeOffset now, CancellationToken cancel);

    // Marks the mail claimed and grants what it carries in the same transaction: aquarium coins into the ledger
    // (a grant the game reports back), fish into the aquarium storage; the game grants the other items itself.
    Task<MailClaimOutcome> ClaimAsync(long accountId, long seq, DateTimeOffset now, CancellationToken cancel);
}
