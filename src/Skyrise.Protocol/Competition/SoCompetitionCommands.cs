namespace Skyrise.Protocol;

// The competition endpoint, the cmd of each of its commands and the codes of the refusals the lobby handles.
public static class SoCompetitionCommands
{
    public const string Path = "Competition/CompetitionMain3.php";

    public const string OpenCompetition = "OpenCompetition";
    public const string StartCompetition = "StartCompetition";
    public const string ReselectWorker = "ReselectWorker";
    public const string EndCompetition = "EndCompetition";
    public const string Reward = "Reward";
    public const string TotalRank = "TotalRank";
    public const string PersonalRank = "PersonalRank";

    // The result of every refusal; the player reads errorLog.
    public const string Refused = "Refused";

    // No season is running.
    public const int NotInSeason = 4004;

    // The season has ended and is being settled.
    public const int Settling = 4100;

    // A new season began since the lobby was opened.
    public const int SeasonChanged = 4005;

    // A new day began since the lobby was opened.
    public const int DayChanged = 4006;

    // Any other refusal.
    public const int Other = 4000;
}
