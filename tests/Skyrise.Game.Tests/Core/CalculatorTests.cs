using System.Globalization;
using Skyrise.Game.Core;

namespace Skyrise.Game.Tests.Core;

public sealed class CalculatorTests
{
    private readonly Calculator calculator = new();

    public static TheoryData<double, string, string, string> LetterUnits => new()
    {
        // value, ChangeNumber, ChangeNumber2, ChangeNumberCeiling
        { 5.67, "5.6", "5", "6" },
        { 99.99, "99.9", "99", "100" },
        { 150.7, "150", "150", "151" },
        { 999.99, "999", "999", "1000" },
        { 1000, "1A", "1A", "1A" },
        { 12345, "12.3A", "12.3A", "12.4A" },
        { 1e6 - 1, "999A", "999A", "1000A" },
        { 2.5e6, "2.5B", "2.5B", "2.5B" },
        { 1e81, "", "", "" },

        // Edge cases: zero, rounding up a small value, negatives never take a letter, the last letter and the
        // multiplication's rounding at 10^78, and values a broken computation could produce.
        { 0, "0", "0", "0" },
        { 0.05, "0", "0", "1" },
        { -1500, "-1500", "-1500", "-1500" },
        { -5.67, "-5.6", "-5", "-5" },
        { 1e78, "1Z", "1Z", "1.1Z" },
        { 1.7e308, "", "", "" },
        { double.PositiveInfinity, "∞", "∞", "∞" },
        { double.NegativeInfinity, "-∞", "-∞", "-∞" },
        { double.NaN, "0", "0", "0" },
    };

    [Theory]
    [MemberData(nameof(LetterUnits))]
    public void ValuesShowInLetterUnits(double value, string changeNumber, string changeNumber2, string ceiling)
    {
        Assert.Equal(changeNumber, calculator.ChangeNumber(value));
        Assert.Equal(changeNumber2, calculator.ChangeNumber2(value));
        Assert.Equal(ceiling, calculator.ChangeNumberCeiling(value));

        // The forms that write into a buffer give the same texts.
        Span<char> buffer = stackalloc char[Calculator.MaxLength];
        Assert.Equal(changeNumber, buffer[..Calculator.ChangeNumber(value, buffer)].ToString());
        Assert.Equal(changeNumber2, buffer[..Calculator.ChangeNumber2(value, buffer)].ToString());
    }

    public static TheoryData<string> ValueFamilies => new() { "random", "round", "cuts", "steps" };

    // The formatter skips the repeated multiplication where it can; it must give the text the plain scheme gives
    // for every value, above all where the product's rounding decides a digit or a letter.
    [Theory]
    [MemberData(nameof(ValueFamilies))]
    public void EveryValueShowsAsTheRepeatedProductGives(string family)
    {
        foreach (var value in Values(family))
        {
            foreach (var (cut, format) in new (int, Func<double, string>)[]
            {
                (0, calculator.ChangeNumber), (1, calculator.ChangeNumber2), (2, calculator.ChangeNumberCeiling),
            })
            {
                var expected = Reference(value, cut);
                var actual = format(value);
                if (expected != actual)
                {
                    Assert.Fail($"{value:R} (cut {cut}): expected '{expected}', got '{actual}'");
                }
            }
        }
    }

    [Fact]
    public void TheTextDoesNotDependOnTheMachineCulture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("12.3A", calculator.ChangeNumber(12345));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    // The scheme as written: multiply by 0.001 while 1000 or more, cut the mantissa, write it in the general
    // format and add the letter.
    private static string Reference(double value, int cut)
    {
        var step = 0;
        while (value >= 1000)
        {
            value *= 0.001;
            step++;
        }

        if (step > 26)
        {
            return "";
        }

        var decimals = value < 100 && (cut == 0 || step >= 1);
        var scaled = decimals ? value * 10 : value;
        var whole = cut == 2 ? Math.Ceiling(scaled) : Math.Truncate(scaled);
        var mantissa = decimals ? whole * 0.1 : whole;
        return mantissa.ToString("G15", CultureInfo.InvariantCulture) + (step > 0 ? ((char)('A' + step - 1)).ToString() : "");
    }

    private static IEnumerable<double> Values(string family)
    {
        switch (family)
        {
            case "random":
                // Every magnitude the counters show and beyond the last letter, with random digits.
                var random = new Random(11);
                for (var i = 0; i < 300_000; i++)
                {
                    yield return Math.Pow(10, (random.NextDouble() * 90) - 3) * random.NextDouble();
                }

                break;
            case "round":
                // Whole numbers and round tenths of every unit, where the product lands on or next to a cut.
                for (var step = 0; step <= 28; step++)
                {
                    var unit = Math.Pow(10, 3 * step);
                    for (var tenths = 1; tenths <= 10_000; tenths++)
                    {
                        yield return tenths * 0.1 * unit;
                        yield return double.Parse($"{tenths * 0.1:R}E{3 * step}", CultureInfo.InvariantCulture);
                    }
                }

                break;
            case "cuts":
                // A few units in the last place either side of the cuts: 99.95 and 100, 999.95 and 1000 of a unit.
                foreach (var mantissa in new[] { 1.0, 99.95, 100, 100.05, 999.9, 999.95, 999.99, 1000, 12.3, 2.5 })
                {
                    for (var step = 0; step <= 28; step++)
                    {
                        foreach (var value in Neighbours(double.Parse($"{mantissa:R}E{3 * step}", CultureInfo.InvariantCulture)))
                        {
                            yield return value;
                        }
                    }
                }

                break;
            default:
                // Where one more step begins, up to the largest double; negatives and tiny values take none.
                for (var step = 1; step <= 28; step++)
                {
                    foreach (var value in Neighbours(Math.Pow(1000, step)))
                    {
                        yield return value;
                    }
                }

                foreach (var value in new[] { 1.7e308, double.MaxValue, double.Epsilon, -1.7e308, -999.95, 999.95, 1e-300 })
                {
                    yield return value;
                }

                break;
        }
    }

    private static IEnumerable<double> Neighbours(double value)
    {
        var below = value;
        var above = value;
        yield return value;
        for (var i = 0; i < 64; i++)
        {
            below = Math.BitDecrement(below);
            above = Math.BitIncrement(above);
            yield return below;
            yield return above;
        }
    }
}
