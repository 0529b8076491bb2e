using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>The floating population medal upgrade ("floatingPopulation_MedalLv"): 200 more people a level.</summary>
public sealed class FloatingPopulationUpgrade
{
    public int lv;

    public double[] cost = MedalTables.Tripled(200);

    public double[] effect = BuildEffect();

    public Label? lvTx;
    public Label? costTx;
    public Label? effectTx;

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
