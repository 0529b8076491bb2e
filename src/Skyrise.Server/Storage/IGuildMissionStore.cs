using Skyrise.Server.Guild;

namespace Skyrise.Server.Storage;

// The guilds' landmark missions, the plays of their members and the guild skills of each account. The checks
// that two requests at once may not both pass are made inside one write.
internal interface IGuildMissionStore
{
    // Starts landmark mseq for the guild guid when the account leads it or is a vice-leader and none runs.
    Task<MissionOutcome> StartMissionAsync(string account, string guid, int mseq, double total, DateTimeOffset now, CancellationToken cancel);

    // The latest mission on each landmark the guild ever started.
    Task<IReadOnlyList<MissionRow>> MissionsAsync(long guildId, CancellationToken cancel);

    // Issues a new play of seconds on the running mission on mseq to a member of guid, unless the account's
    // last play is still within its time.
    Task<MissionPlay> StartPlayAsync(string account, string guid, int mseq, int seconds, DateTimeOffset now, CancellationToken cancel);

    // Counts a play once, after its time or when it finished the landmark, at most what its seconds could build.
    // When the landmark is done, the guild gets guildPoint and every contributor each reward, all in the same write.
    Task<MissionOutcome> ReportAsync(
        string account, string guid, int mseq, int museq, MissionReport report, int guildPoint,
        IReadOnlyList<MissionReward> rewards, DateTimeOffset now, CancellationToken cancel);

    // The members' contributions to the guild's latest mission on mseq, summed, highest first.
    Task<IReadOnlyList<ContributionRow>> ContributionsAsync(long guildId, int mseq, CancellationToken cancel);

    Task<IReadOnlyList<GuildPointRow>> TopGuildsAsync(int limit, CancellationToken cancel);

    // Raises each level to the one asked for when that is higher, for the diamonds of the levels between; nothing
    // changes when the latest save's balance does not cover them.
    Task<SkillPurchase> BuySkillsAsync(
        long accountId, string account, int playtimeLv, int workloadLv, DateTimeOffset now, CancellationToken cancel);

    Task<(int PlaytimeLv, int WorkloadLv)> SkillsAsync(string account, CancellationToken cancel);
}
