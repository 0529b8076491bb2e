namespace Skyrise.Protocol;

// The seven landmarks of the guild missions: what each takes to build and what finishing it pays. The board,
// the play and the server all read these, so a total never differs between them. The landmark number is the
// mission's mseq.
public static class SoLandmarks
{
    public const int Count = 7;

    // Landmark 4 asks less than landmark 3, as its rewards are lower.
    public static readonly IReadOnlyList<string> Name = ["스톤헨지", "피라미드", "에펠탑", "경복궁", "치첸이사", "타지마할", "자유의여신상"];

    public static readonly IReadOnlyList<double> MaxWorkload =
        [100_000, 300_000, 600_000, 1_500_000, 1_200_000, 2_000_000, 3_000_000];

    public static readonly IReadOnlyList<int> GuildPoint = [100, 300, 500, 900, 700, 1_100, 1_300];

    public static readonly IReadOnlyList<int> AquariumCoin = [5, 10, 15, 60, 50, 70, 90];

    public static readonly IReadOnlyList<int> Dia = [10, 20, 50, 120, 90, 140, 160];

    public static bool IsLandmark(int mseq) => mseq is >= 0 and < Count;
}
