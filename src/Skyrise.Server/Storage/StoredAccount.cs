namespace Skyrise.Server.Storage;

// An account row as the store keeps it.
internal sealed record StoredAccount(long Id, string Email, string PasswordHash);
