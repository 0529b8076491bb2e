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

    public const string NegativeInfinite = "-∞";

    /// <summary>The text of a value that is not a number (a broken computation shows as nothing earned).</summary>
    public const string NotANumber = "0";

    private const int LastLetterStep = 26;

    // The longest general-format text of a negative mantissa: sign, 15 digits, point and exponent.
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

    /// <summary>Room enough for the text of any value.</summary>
    public const int MaxLength = BufferLength;

    /// <summary><see cref="ChangeNumber(double)"/> written into <paramref name="destination"/>; returns its length.</summary>
    public static int ChangeNumber(double number, Span<char> destination) => Write(number, Cut.OneDecimal, destination);

    /// <summary><see cref="ChangeNumber2(double)"/> written into <paramref name="destination"/>; returns its length.</summary>
    public static int ChangeNumber2(double number, Span<char> destination) => Write(number, Cut.DecimalWithLetter, destination);

    private static string Format(double value, Cut cut)
    {
        Span<char> buffer = stackalloc char[BufferLength];
        return new string(buffer[..Write(value, cut, buffer)]);
    }

    // The digits of a whole number of units or tenths below 10000, then the letter: what the general format of
    // the cut double gives ("12.3", "150", no trailing ".0").
    private static int Digits(int number, bool tenths, int step, Span<char> text)
    {
        var units = tenths ? number / 10 : number;
        var length = (units >= 1000 ? 4 : units >= 100 ? 3 : units >= 10 ? 2 : 1)
            + (tenths && number % 10 != 0 ? 2 : 0)
            + (step > 0 ? 1 : 0);
        var end = length - (step > 0 ? 1 : 0);
        if (step > 0)
        {
            text[end] = (char)('A' + step - 1);
        }

        if (tenths && number % 10 != 0)
        {
            text[--end] = (char)('0' + (number % 10));
            text[--end] = '.';
        }

        do
        {
            text[--end] = (char)('0' + (units % 10));
            units /= 10;
        }
        while (end > 0);
        return length;
    }

    private static int Write(double value, Cut cut, Span<char> destination)
    {
        if (double.IsNaN(value))
        {
            return Copy(NotANumber, destination);
        }

        if (double.IsInfinity(value))
        {
            return Copy(value > 0 ? Infinite : NegativeInfinite, destination);
        }

        // Scaled by multiplying, not dividing: the rounding is part of the format (10^78 rounds up to "1.1Z").
        // A finite value takes at most 103 steps.
        var step = 0;
        while (value >= 1000)
        {
            value *= 0.001;
            step++;
        }

        if (step > LastLetterStep)
        {
            return Copy(Unnamed, destination);
        }

        var decimals = value < 100 && (cut == Cut.OneDecimal || step >= 1);
        var scaled = decimals ? value * 10 : value;
        var whole = cut == Cut.CeilingWithLetter ? Math.Ceiling(scaled) : Math.Truncate(scaled);
        if (whole >= 0)
        {
            return Digits((int)whole, decimals, step, destination);
        }

        // Negative values never take a letter; they are rare enough for the general format.
        (decimals ? whole * 0.1 : whole).TryFormat(destination, out var written, "G15", CultureInfo.InvariantCulture);
        return written;
    }

    private static int Copy(string text, Span<char> destination)
    {
        text.AsSpan().CopyTo(destination);
        return text.Length;
    }
}
