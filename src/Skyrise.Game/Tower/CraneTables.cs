namespace Skyrise.Game.Tower;

/// <summary>
/// Effect and price of each crane part per level 0 to 42: six levels a band, a base and a step per band; the last
/// level of each band is bought with diamonds at one price for all parts, the others with aquarium coins.
/// </summary>
public static class CraneTables
{
    public const int MaxLv = 42;
    public const int Tower = 0;
    public const int Jib = 1;
    public const int Cab = 2;
    public const int Rope = 3;
    public const int Hook = 4;

    private static readonly float[][] Bases =
    [
        [0f, 0.02f, 0.04f, 0.06f, 0.08f, 0.10f, 0.15f],
        [0f, 0.03f, 0.06f, 0.09f, 0.12f, 0.15f, 0.22f],
        [0f, 0.05f, 0.10f, 0.20f, 0.30f, 0.50f, 0.75f],
        [0f, 5f, 10f, 15f, 20f, 30f, 45f],
        [0f, 0.10f, 0.20f, 0.40f, 0.60f, 1.00f, 1.50f],
    ];

    private static readonly float[][] Steps =
    [
        [0.002f, 0.002f, 0.002f, 0.002f, 0.002f, 0.005f, 0.005f],
        [0.003f, 0.003f, 0.003f, 0.003f, 0.003f, 0.006f, 0.008f],
        [0.005f, 0.005f, 0.010f, 0.010f, 0.020f, 0.025f, 0.025f],
        [0.5f, 0.5f, 0.5f, 0.5f, 1.0f, 1.5f, 1.5f],
        [0.01f, 0.01f, 0.02f, 0.02f, 0.04f, 0.05f, 0.05f],
    ];

    private static readonly float[] Final = [0.20f, 0.30f, 1.0f, 60f, 2.0f];

    // Coin price per part and band; the seventh band keeps the sixth's price.
    private static readonly int[][] Coins =
    [
        [20, 80, 320, 640, 1280, 2560, 2560],
        [20, 80, 320, 640, 1280, 2560, 2560],
        [60, 240, 960, 1920, 3840, 7680, 7680],
        [25, 100, 400, 800, 1600, 3200, 3200],
        [10, 40, 160, 320, 640, 1280, 1280],
    ];

    private static readonly int[] Diamonds = [250, 500, 750, 1000, 1250, 1500, 1500];

    /// <summary>Levels 5, 11, ... 41 are bought with diamonds; level 0 and the rest with aquarium coins.</summary>
    public static bool IsDiamondLevel(int lv) => lv > 0 && lv % 6 == 5;

    /// <summary>The price table of one part: entry i buys level i + 1.</summary>
    public static int[] Costs(int part)
    {
        var cost = new int[MaxLv];
        for (var lv = 0; lv < MaxLv; lv++)
        {
            cost[lv] = IsDiamondLevel(lv) ? Diamonds[lv / 6] : Coins[part][lv / 6];
        }

        return cost;
    }

    /// <summary>The effect table of one part.</summary>
    public static float[] Effects(int part)
    {
        var effect = new float[MaxLv + 1];
        for (var lv = 0; lv < MaxLv; lv++)
        {
            effect[lv] = Bases[part][lv / 6] + Steps[part][lv / 6] * (lv % 6);
        }

        effect[MaxLv] = Final[part];
        return effect;
    }
}
