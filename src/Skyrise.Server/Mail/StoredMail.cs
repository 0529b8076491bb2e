namespace Skyrise.Server.Mail;

// One mail as the store keeps it.
internal sealed record StoredMail(
    long Seq, string Sender, string Title, string Message, int ItemCode, int ItemCount,
    DateTimeOffset SentAt, DateTimeOffset ExpiresAt);
