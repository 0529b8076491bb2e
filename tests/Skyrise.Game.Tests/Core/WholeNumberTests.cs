/*
 * Pins how WholeNumber writes a double as a whole number: halves go away from zero, a value that
 * rounds to zero has no minus sign, and grouping uses commas under any machine culture. Text and
 * TryWrite must give the same characters.
 */
using System.Globalization;
using Skyrise.Game.Core;

namespace Skyrise.Game.Tests.Core;

public sealed class WholeNumberTests
{
    /// <summary>
    /// Rounding to even, the .NET default, would turn 2.5 into 2 and 12.5 into 12, so these rows
    /// tell the two rules apart.
    /// </summary>
    [Theory]
    [InlineData(2.5, "3", "3")]
    [InlineData(12.5, "13", "13")]
    [InlineData(0.5, "1", "1")]
    [InlineData(1.5, "2", "2")]
    [InlineData(-2.5, "-3", "-3")]
    [InlineData(-0.5, "-1", "-1")]
    [InlineData(1234.5, "1235", "1,235")]
    [InlineData(-1234.5, "-1235", "-1,235")]
    [InlineData(4503599627370495.5, "4503599627370496", "4,503,599,627,370,496")]
    [InlineData(1e20, "100000000000000000000", "100,000,000,000,000,000,000")]
    // Just below a half: adding 0.5 and cutting would give 1 here.
    [InlineData(0.49999999999999994, "0", "0")]
    [InlineData(2.4999999999999996, "2", "2")]
    [InlineData(-0.4, "0", "0")]
    [InlineData(0, "0", "0")]
    [InlineData(29.5, "30", "30")]
    [InlineData(7, "7", "7")]
    public void HalvesRoundAwayFromZero(double value, string text, string grouped)
    {
        Assert.Equal(text, WholeNumber.Text(value));
        Assert.Equal(grouped, WholeNumber.Grouped(value));

        // The longest text here is 1e20 with 21 digits, so 32 characters are enough.
        Span<char> buffer = stackalloc char[32];
        Assert.True(WholeNumber.TryWrite(value, buffer, out var written));
        Assert.Equal(text, buffer[..written].ToString());
    }

    [Fact]
    public void TheMachineCultureChangesNothing()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German groups with a dot, so culture-dependent code would give 1.235 here.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1,235", WholeNumber.Grouped(1234.5));
            Assert.Equal("-3", WholeNumber.Text(-2.5));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
