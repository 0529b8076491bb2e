using System.Globalization;
using Skyrise.Protocol;

namespace Skyrise.Server.Competition;

// The competition's calendar and prizes, section "Competition". Seasons follow one another from FirstSeason on
// (a local time of the server's zone), each PeriodDays long and open for its first OpenHours; the rest of a
// season is its settling. By default a season runs from Monday 00:00 to Sunday 23:00 and settles in the last
// hour. LastSeason, when set, is the start of the first season that no longer runs.
public sealed class CompetitionSettings
{
    public const string Section = "Competition";

    public string FirstSeason { get; set; } = "2026-01-05 00:00";

    public string LastSeason { get; set; } = "";

    public int PeriodDays { get; set; } = 7;

    public int OpenHours { get; set; } = 167;

    // One row per prize: its rank text and prize text as the lobby shows them, the final ranks it goes to and
    // the diamonds mailed.
    public List<CompetitionPrize> Rewards { get; set; } = [];

    internal DateTime FirstStart => Parse(FirstSeason, nameof(FirstSeason))!.Value;

    internal DateTime? LastStart => LastSeason.Length == 0 ? null : Parse(LastSeason, nameof(LastSeason));

    internal void Validate()
    {
        _ = FirstStart;
        _ = LastStart;
        if (PeriodDays < 1)
            throw new InvalidOperationException($"Setting {Section}:{nameof(PeriodDays)} must be at least 1.");
        if (OpenHours < 1 || OpenHours > PeriodDays * 24)
            throw new InvalidOperationException($"Setting {Section}:{nameof(OpenHours)} must lie within the period.");
        if (Rewards.Count != SoCompetitionPlay.RewardRows)
            throw new InvalidOperationException($"Setting {Section}:{nameof(Rewards)} must hold {SoCompetitionPlay.RewardRows} rows.");
        foreach (var prize in Rewards)
        {
            if (prize.FromRank < 1 || prize.ToRank < prize.FromRank || prize.Dia < 0)
                throw new InvalidOperationException($"Setting {Section}:{nameof(Rewards)} has a row with bad ranks or diamonds.");
        }
    }

    private static DateTime? Parse(string text, string name) =>
        DateTime.TryParseExact(text.Trim(), "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
            ? at
            : throw new InvalidOperationException($"Setting {Section}:{name} \"{text}\" is not a time like 2026-01-05 00:00.");
}
