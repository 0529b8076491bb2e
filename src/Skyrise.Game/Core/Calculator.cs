using System.Globalization;

namespace Skyrise.Game.Core;

/// <summary>
/// Large numbers in letter units: every factor of 1000 becomes one letter, "A" (10^3) to "Z" (10^78). The three
/// operations share one scheme and differ only in how the mantissa is cut.
/// </summary>
public sealed class Calculator
{
    /// <summary>The text of a value of 10^81 or more: there is no letter for it.</summary>
    public const string Unnamed = "";

    /// <summary>The text of an infinite value.</summary>
    public const string Infinite = "∞";

    /// <summary>The text of a value that is not a number (a broken computation shows as nothing earned).</summary>
    public const string NotANumber = "0";

    private const int LastLetterStep = 26;

    // The longest mantissa text: sign, 15 digits, decimal point and an exponent, then the letter.
    private const int BufferLength = 32;

    private enum Cut
    {
        OneDecimal,
        DecimalWithLetter,
        CeilingWithLetter,
    }

    /// <summary>One decimal below 100, cut toward zero: 5.67 gives "5.6", 12345 gives "12.3A".</summary>
    public string ChangeNumber(double number) => Format(number, Cut.OneDecimal);

    /// <summary>As <see cref="ChangeNumber"/>, but whole numbers without a letter: 5.67 gives "5".</summary>
    public string ChangeNumber2(double number) => Format(number, Cut.DecimalWithLetter);

    /// <summary>As <see cref="ChangeNumber2"/>, rounding up: 5.67 gives "6", 12345 gives "12.4A".</summary>
    public string ChangeNumberCeiling(double number) => Format(number, Cut.CeilingWithLetter);

    private static string Format(double value, Cut cut)
    {
        if (double.IsNaN(value))
        {
            return NotANumber;
        }

        if (double.IsInfinity(value))
        {
            return value > 0 ? Infinite : "-" + Infinite;
        }

        var step = 0;
        while (value >= 1000)
        {
            // A multiplication, as the game always did: 10^78 rounds up to "1.1Z", not "1Z".
            value *= 0.001;
            step++;
            if (step > LastLetterStep)
            {
                return Unnamed;
            }
        }

        var decimals = value < 100 && (cut == Cut.OneDecimal || step >= 1);
        double mantissa;
        if (cut == Cut.CeilingWithLetter)
        {
            mantissa = decimals ? Math.Ceiling(value * 10) * 0.1 : Math.Ceiling(value);
        }
        else
        {
            mantissa = decimals ? Math.Truncate(value * 10) * 0.1 : Math.Truncate(value);
        }

        Span<char> buffer = stackalloc char[BufferLength];
        mantissa.TryFormat(buffer, out var written, "G15", CultureInfo.InvariantCulture);
        if (step > 0)
        {
            buffer[written++] = (char)('A' + step - 1);
        }

        return new string(buffer[..written]);
    }
}
