namespace Skyrise.Game.Workforce;

/// <summary>The floating population medal upgrade ("floatingPopulation_MedalLv").</summary>
public sealed class FloatingPopulationUpgrade
{
    public int lv;
}
