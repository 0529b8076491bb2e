namespace Skyrise.Game.Tower;

/// <summary>Guards shared by the price and workload formulas.</summary>
public static class EconomyMath
{
    /// <summary>
    /// A price or workload that grew past the double range is held at the largest double instead of turning into
    /// infinity, so comparisons with the balance keep working and nothing downstream sees NaN.
    /// </summary>
    public static double Finite(double value) => double.IsNaN(value) || value > double.MaxValue ? double.MaxValue : value;

    /// <summary>The medal discount 1 / (1 + effect), formed in single precision as the tables are, then widened.</summary>
    public static double Discount(float effect) => 1f / (1f + effect);

    /// <summary>A sum of balances or workloads that stays within the double range.</summary>
    public static double Add(double a, double b) => Finite(a + b);
}
