namespace Skyrise.Server.Competition;

// Which season an instant falls in, told in the server's zone so a season starts at the local hour however the
// clocks change in between.
internal sealed class CompetitionCalendar(CompetitionSettings settings, TimeZoneInfo zone)
{
    // The season running or settling at now; null before the first season and from the last one on.
    public CompetitionSeason? At(DateTimeOffset now)
    {
        var local = TimeZoneInfo.ConvertTime(now, zone).DateTime;
        var first = settings.FirstStart;
        if (local < first || (settings.LastStart is { } last && local >= last))
            return null;
        var number = (int)((local - first).TotalDays / settings.PeriodDays);

        // Around a change of the clocks the division can land one season off; the local starts settle it.
        while (number > 0 && LocalStart(number) > local)
            number--;
        while (LocalStart(number + 1) <= local)
            number++;
        return Season(number);
    }

    // The season before the one at now, or the last one once the calendar has ended; null when none ended yet.
    public CompetitionSeason? Previous(DateTimeOffset now)
    {
        if (At(now) is { } season)
            return season.Number > 0 ? Season(season.Number - 1) : null;
        var local = TimeZoneInfo.ConvertTime(now, zone).DateTime;
        if (settings.LastStart is not { } last || local < last)
            return null;
        var count = (int)((last - settings.FirstStart).TotalDays / settings.PeriodDays);
        return count > 0 ? Season(count - 1) : null;
    }

    public CompetitionSeason Season(int number)
    {
        var start = LocalStart(number);
        return new CompetitionSeason(number, Instant(start), Instant(start.AddHours(settings.OpenHours)), Instant(LocalStart(number + 1)));
    }

    private DateTime LocalStart(int number) => settings.FirstStart.AddDays((double)number * settings.PeriodDays);

    // A local time skipped by the clocks going forward is taken an hour later.
    private DateTimeOffset Instant(DateTime local)
    {
        if (zone.IsInvalidTime(local))
            local = local.AddHours(1);
        return new DateTimeOffset(local, zone.GetUtcOffset(local));
    }
}
