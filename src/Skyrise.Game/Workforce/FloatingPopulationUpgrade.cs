using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>The floating population medal upgrade ("floatingPopulation_MedalLv"): 200 more people a level.</summary>
public sealed class FloatingPopulationUpgrade
{
    public int lv { get; set; }

    public double[] cost { get; set; } = MedalTables.Tripled(200);

    public double[] effect { get; set; } = BuildEffect();

    public Label? lvTx { get; set; }
    public Label? costTx { get; set; }
    public Label? effectTx { get; set; }

    /// <summary>People added to the floating population at the current level.</summary>
    public double Effect => effect[Math.Clamp(lv, 0, MedalTables.TableMaxLv)];

    private static double[] BuildEffect()
    {
        var people = new double[MedalTables.TableMaxLv + 1];
        for (var i = 0; i < people.Length; i++)
        {
            people[i] = i * 200.0;
        }

        return people;
    }
}
