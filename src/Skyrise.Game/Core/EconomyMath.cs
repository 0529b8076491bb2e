namespace Skyrise.Game.Core;

/// <summary>Guards shared by the price and workload formulas.</summary>
public static class EconomyMath
{
    /// <summary>
    /// The largest amount the game keeps: the largest double that survives the store's 15-digit text. Written as
    /// text, double.MaxValue itself rounds up to a number that reads back as infinity.
    /// </summary>
    public const double Ceiling = 1.79769313486231E+308;

    /// <summary>
    /// A price or workload that grew past the ceiling is held there instead of turning into infinity, so
    /// comparisons with the balance keep working and nothing downstream sees NaN.
    /// </summary>
    public static double Finite(double value) => double.IsNaN(value) || value > Ceiling ? Ceiling : value;

    /// <summary>The medal discount 1 / (1 + effect), formed in single precision as the tables are, then widened.</summary>
    public static double Discount(float effect) => 1f / (1f + effect);

    /// <summary>A sum of balances or workloads that stays within the double range.</summary>
    public static double Add(double a, double b) => Finite(a + b);
}
