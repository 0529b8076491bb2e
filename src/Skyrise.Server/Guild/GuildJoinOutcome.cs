/*
 * Tells how founding or joining a guild ended; only Done is success, and the endpoint words the
 * rest as refusals.
 */
namespace Skyrise.Server.Guild;

internal enum GuildJoinOutcome
{
    Done,
    AlreadyInGuild,
    NameTaken,
    GuildMissing,
    GuildFull,
    FloorShort,
    DiaShort,
}
