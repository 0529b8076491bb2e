namespace Skyrise.Server.Guild;

internal enum MissionOutcome
{
    Done,
    NotMember,
    NoPermission,
    AlreadyRunning,
    NotRunning,

    // A report of a play that was never issued to this account for this mission.
    NotYourPlay,

    // A play already reported: the repeat is answered as accepted and adds nothing.
    AlreadyCounted,
}
