namespace Skyrise.Server.Crane;

// How the server answered a purchase it has to approve (a crane level, a rebirth).
internal enum ApprovalOutcome
{
    Approved,

    // The price or level named is not the one the server's tables and levels give.
    WrongPrice,
    CoinsShort,
    DiaShort,
}
