namespace Skyrise.Server.Competition;

// One row of the season's prize table.
public sealed class CompetitionPrize
{
    public string Rank { get; set; } = "";

    public string Reward { get; set; } = "";

    public int FromRank { get; set; }

    public int ToRank { get; set; }

    public int Dia { get; set; }
}
