namespace Skyrise.Server.Competition;

// One season of the calendar: its number from the first season, its start, the end of its play and its end.
internal readonly record struct CompetitionSeason(int Number, DateTimeOffset Start, DateTimeOffset OpenEnd, DateTimeOffset End)
{
    public string Id => Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
