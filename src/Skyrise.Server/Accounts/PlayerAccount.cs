namespace Skyrise.Server.Accounts;

// The signed-in account a request acts for; Email is also the player's user id.
internal sealed record PlayerAccount(long Id, string Email);
