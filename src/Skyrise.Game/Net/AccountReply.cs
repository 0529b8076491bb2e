namespace Skyrise.Game.Net;

/// <summary>How a sign-in or sign-up from the account window went; a refusal carries the sentence it shows.</summary>
public readonly record struct AccountReply(bool Success, string Message);
