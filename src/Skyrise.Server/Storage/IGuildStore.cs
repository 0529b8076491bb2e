using Skyrise.Server.Guild;

namespace Skyrise.Server.Storage;

// The guilds and their memberships. account is the player's user id; each account holds at most one seat
// (a membership or an application). Every change is checked and made inside one write, so two requests at
// once never both pass a check that only one of them may.
internal interface IGuildStore
{
    Task<GuildSeat?> SeatAsync(string account, CancellationToken cancel);

    Task<GuildView?> GuildAsync(long guildId, CancellationToken cancel);

    // Guilds whose name holds text literally (empty text: all), at most limit of them.
    Task<IReadOnlyList<GuildView>> SearchAsync(string text, int limit, CancellationToken cancel);

    // The members (ranks 0 to 3, by rank) or the applicants of a guild, in order of joining.
    Task<IReadOnlyList<GuildPerson>> PeopleAsync(long guildId, bool applicants, CancellationToken cancel);

    // Founds a guild with the account as its leader, for the founding price in diamonds and only from the entry
    // floor of its latest save; names are unique ignoring case.
    Task<GuildFounding> CreateAsync(long accountId, string account, string name, DateTimeOffset now, CancellationToken cancel);

    // Puts the account on the join list of the guild with that id.
    Task<GuildJoinOutcome> JoinAsync(string account, string guid, DateTimeOffset now, CancellationToken cancel);

    // Reads the account's seat and the seat targetMemberId names, lets decide choose the change, and makes it;
    // the decision is returned.
    Task<GuildEdit> ChangeAsync(
        string account, string? targetMemberId, Func<GuildSeat?, GuildSeat?, int, int, GuildEdit> decide,
        DateTimeOffset now, CancellationToken cancel);
}
