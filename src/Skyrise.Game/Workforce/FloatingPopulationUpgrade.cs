namespace Skyrise.Game.Workforce;

/// <summary>The floating population medal upgrade ("floatingPopulation_MedalLv").</summary>
public sealed class FloatingPopulationUpgrade
{
    public int lv;

    /// <summary>People added to the floating population: 200 a level.</summary>
    public double Effect => Math.Clamp(lv, 0, MedalTables.TableMaxLv) * 200.0;
}
