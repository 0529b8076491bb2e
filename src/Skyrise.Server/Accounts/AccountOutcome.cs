namespace Skyrise.Server.Accounts;

// The answer to a sign-up or sign-in: a result code, and on success the account and its new token.
internal sealed record AccountOutcome(string Result, PlayerAccount? Account = null, string? Token = null);
