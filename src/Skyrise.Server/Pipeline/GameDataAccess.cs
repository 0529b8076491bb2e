namespace Skyrise.Server.Pipeline;

// Who may call a game path.
internal enum GameDataAccess
{
    // Any client that knows the request key (time, version, sign-in).
    Key,

    // The request key, a session token, and a record whose uid is the token's account.
    Player,
}
