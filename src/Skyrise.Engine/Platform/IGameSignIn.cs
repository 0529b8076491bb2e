namespace Skyrise.Engine.Platform;

/// <summary>
/// The player's sign-in: authenticates the player, tells whether the player is signed in, gives the player's
/// e-mail address (the game's user id) and signs out. Used from the engine thread only.
/// </summary>
public interface IGameSignIn
{
    /// <summary>True from a successful authentication until <see cref="SignOut"/>.</summary>
    bool IsAuthenticated { get; }

    /// <summary>The signed-in player's e-mail address; empty while signed out.</summary>
    string Email { get; }

    /// <summary>The signed-in session's token for the game server; empty while signed out. Never log it.</summary>
    string Token { get; }

    /// <summary>Prepares the sign-in; called once before the first <see cref="Authenticate"/>.</summary>
    void Initialise();

    /// <summary>Signs the player in. <paramref name="callback"/> reports success, once, on the engine thread.</summary>
    void Authenticate(Action<bool> callback);

    /// <summary>Forgets the session; a reply still on its way is ignored.</summary>
    void SignOut();
}
