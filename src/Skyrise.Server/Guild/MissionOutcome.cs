namespace Skyrise.Server.Guild;

internal enum MissionOutcome
{
    Done,
    NotMember,
    NoPermission,
    AlreadyRunning,

    // The account's previous play is still within its time.
    PlayRunning,
    NotRunning,

    // A report of a play that was never issued to this account for this mission.
    NotYourPlay,

    // A play already reported: the repeat adds nothing.
    AlreadyCounted,

    // A report before the play's time is up, of a play that did not finish the landmark.
    TooEarly,
}
