using Skyrise.Engine.Platform;

namespace Skyrise.Game.Net;

/// <summary>
/// The game server's sign-in: the kept account signs in by itself through <see cref="IGameSignIn.Authenticate"/>,
/// and the account window signs in, creates an account or signs out on the player's word.
/// </summary>
public interface IAccountSignIn : IGameSignIn
{
    /// <summary>The account that signs in by itself at the next start.</summary>
    AccountKind Kept { get; }

    /// <summary>True when the kept account can sign in with no word from the player.</summary>
    bool SignsInByItself { get; }

    /// <summary>Signs in to an existing account; creates none.</summary>
    void SignInWith(string email, string password, Action<AccountReply> done);

    /// <summary>Creates an account and signs in to it.</summary>
    void SignUpWith(string email, string password, Action<AccountReply> done);

    /// <summary>The player signs out: the server withdraws the session and the install stays signed out.</summary>
    void SignOutOfAccount();

    /// <summary>The server no longer takes the own account's session: it waits for the player to sign in again.</summary>
    void ForgetSession();

    /// <summary>
    /// The session token of <paramref name="email"/> when it was the account signed in until the current sign-in
    /// replaced it; empty otherwise. It proves that a game taken over from that account was played here. Never log it.
    /// </summary>
    string ReplacedToken(string email);
}
