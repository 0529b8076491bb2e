/*
 * Names the outcome of a guild command; Refused is the zero value, so a default GuildEdit changes
 * nothing.
 */
namespace Skyrise.Server.Guild;

internal enum GuildEditKind
{
    Refused,
    SetTargetRank,
    RemoveTarget,
    RemoveActor,
    Dissolve,
    SetIntro,
    SetNotice,
}
