using Skyrise.Protocol;

namespace Skyrise.Game.Tower;

/// <summary>
/// Effect of each crane part per level 0 to 42: six levels a band, a base and a step per band; the prices are the
/// server's table.
/// </summary>
public static class CraneTables
{
    public const int MaxLv = CranePrices.MaxLv;
    public const int Tower = 0;
    public const int Jib = 1;
    public const int Cab = 2;
    public const int Rope = CranePrices.Rope;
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

    /// <summary>The price table of one part: entry i buys level i + 1.</summary>
    public static int[] Costs(int part)
    {
        var cost = new int[MaxLv];
        for (var lv = 0; lv < MaxLv; lv++)
        {
            cost[lv] = CranePrices.Price(part, lv);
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
