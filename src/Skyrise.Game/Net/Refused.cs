namespace Skyrise.Game.Net;

/// <summary>The main client's requests that go out again after a sign-in when the server refused them for want of a session.</summary>
[Flags]
internal enum Refused
{
    None = 0,
    QuestLoad = 1,
    Save = 2,
    Load = 4,
    MailList = 8,
    Acceleration = 16,
    OwedCoins = 32,
    Purchase = 64,
}
