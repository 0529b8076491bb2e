namespace Skyrise.Server.Competition;

// Why the competition store turned a request down.
internal enum CompetitionRefusal
{
    None,
    SeasonChanged,
    DayChanged,
    NotOwned,
    UsedToday,
    NotUsed,
    DiaShort,
    FloorShort,
    PlayRunning,
    TooEarly,
    NoPlay,
}
