namespace Skyrise.Game.Net;

/// <summary>Which account an install signs in with by itself when the game starts.</summary>
public enum AccountKind
{
    /// <summary>None: the player signed out and plays offline until signing in again.</summary>
    None,

    /// <summary>The account made up on the first run, so a new player plays at once.</summary>
    Guest,

    /// <summary>The player's own account, signed in with its e-mail and session token.</summary>
    Own,
}
