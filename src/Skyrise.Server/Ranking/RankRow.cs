namespace Skyrise.Server.Ranking;

// One ranking row: players with the same best floor share a rank.
internal readonly record struct RankRow(int Rank, string Name, int BestFloor);
