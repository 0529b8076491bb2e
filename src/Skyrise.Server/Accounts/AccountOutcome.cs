namespace Skyrise.Server.Accounts;

// The answer to a sign-up or sign-in: a result code, on success the account and its new token, on a refusal
// the sentence the player reads.
internal sealed record AccountOutcome(string Result, PlayerAccount? Account = null, string? Token = null)
{
    public string Message { get; init; } = AccountMessages.For(Result);
}
