namespace Skyrise.Server.Accounts;

// A session token's account and when the sign-in that issued it happened.
internal sealed record StoredToken(StoredAccount Account, DateTimeOffset IssuedAt);
