using Skyrise.Server.Competition;
using Skyrise.Server.Ranking;

namespace Skyrise.Server.Storage;

// The competition's seasons per player: the floors built, the kinds used each day, the tickets of the plays
// started and not yet reported, the diamonds the reselections took, and the prizes mailed.
internal interface ICompetitionStore
{
    // The player's floor in the season and the kinds' use of the day; remembers the season and day the lobby saw.
    Task<CompetitionLobby> OpenAsync(long accountId, string season, string day, CancellationToken cancel);

    // Admits three kinds for a play: each owned in the latest save and unused today, from the entry floor of
    // that save and while no other play of the account is within its time. Marks them used, counts their use and
    // opens the play's ticket, bounded by those kinds and the aquarium's active fish.
    Task<CompetitionStart> StartAsync(
        long accountId, string season, string day, int[] kinds, int[] activeFish, DateTimeOffset now, CancellationToken cancel);

    // Makes a kind used today playable again for the price its count of the day sets, paid from the latest
    // save's diamonds less what the server took since.
    Task<CompetitionReselect> ReselectAsync(long accountId, string day, int kind, DateTimeOffset now, CancellationToken cancel);

    // Adds the floors of the open tickets' plays whose time is up, at most what they can build, and closes
    // those tickets.
    Task<CompetitionEnd> EndAsync(long accountId, string season, int addFloor, DateTimeOffset now, CancellationToken cancel);

    // The season's best floors, at most limit rows; with accountId, that player's row only.
    Task<IReadOnlyList<RankRow>> RankingAsync(string season, int limit, long? accountId, CancellationToken cancel);

    // Mails the season's prizes by final rank, once however often it is called.
    Task SettleAsync(string season, IReadOnlyList<CompetitionPrize> prizes, DateTimeOffset now, CancellationToken cancel);
}
