namespace Skyrise.Server.Accounts;

// An address checked for an account: its normalised form, or null with the sentence that says why not.
internal readonly record struct EmailCheck(string? Address, string Message);
