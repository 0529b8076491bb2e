namespace Skyrise.Game.Progression;

/// <summary>The outcome of a day-quest reset check: a new server day to load, or the seconds of a countdown to arm.</summary>
public readonly record struct QuestDayCheck(bool NewDay, int? CountdownSeconds);
