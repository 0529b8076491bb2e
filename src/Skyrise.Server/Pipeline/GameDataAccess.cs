namespace Skyrise.Server.Pipeline;

// Who may call a game path.
internal enum GameDataAccess
{
    // Any client that knows the request key (time, version, sign-in).
    Key,

    // The request key, a session token, and a record whose uid is the token's account.
    Player,

    // The request key and a session token; a record's uid, when it has one, must be the token's account. For
    // endpoints that act on the token's account alone, whose reads carry no uid.
    Session,
}
