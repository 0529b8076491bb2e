namespace Skyrise.Game.Net;

/// <summary>
/// The sign-in an install keeps: which account starts the game, the player's own account's e-mail and session
/// token (never its password), and the first-run account's made-up credentials. Never logged.
/// </summary>
public sealed class KeptAccount
{
    public AccountKind Kind { get; init; }

    /// <summary>The own account's e-mail; empty for the others.</summary>
    public string Email { get; init; } = "";

    /// <summary>The own account's session token; empty once the server stopped taking it.</summary>
    public string Token { get; init; } = "";

    /// <summary>The first-run account, kept even after the player moves to an own account.</summary>
    public SignInCredentials? Guest { get; init; }

    // Keeps the token and the password out of any text the account is turned into.
    public override string ToString() => "KeptAccount { Kind = " + Kind + " }";
}
