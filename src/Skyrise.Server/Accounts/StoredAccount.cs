namespace Skyrise.Server.Accounts;

// An account row as the store keeps it.
internal sealed record StoredAccount(long Id, string Email, string PasswordHash);
