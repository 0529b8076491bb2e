namespace Skyrise.Server.Guild;

// One account's place in a guild: its membership row, the opaque member id other players see, the guild and
// the rank (4 for an applicant).
internal sealed record GuildSeat(long MembershipId, string MemberId, long GuildId, string Guid, int Rank);
