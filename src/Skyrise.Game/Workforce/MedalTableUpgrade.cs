using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>
/// A medal upgrade of 100 levels whose price triples each level and whose effect is a single-precision table:
/// income, material cost, shop cost, worker cost, workload and interior cost.
/// </summary>
public abstract class MedalTableUpgrade(double firstCost, float[] effect)
{
    public int lv { get; set; }

    /// <summary>cost[lv] is the price in medals of going from lv to lv + 1.</summary>
    public double[] cost { get; set; } = MedalTables.Tripled(firstCost);

    /// <summary>effect[lv] is the effect at level lv.</summary>
    public float[] effect { get; set; } = effect;

    public Label? lvTx { get; set; }
    public Label? costTx { get; set; }
    public Label? effectTx { get; set; }

    /// <summary>The effect at the current level.</summary>
    public float Effect => MedalTables.At(effect, lv);

    public bool AtCap => lv >= MedalTables.TableMaxLv;

    /// <summary>The price of the next level; only meaningful below the cap.</summary>
    public double NextCost => cost[Math.Clamp(lv, 0, cost.Length - 1)];
}
