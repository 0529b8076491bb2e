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
}
