using System.Globalization;

namespace Skyrise.Game.Core;

/// <summary>
/// Large numbers in letter units: every factor of 1000 becomes one letter, "A" (10^3) to "Z" (10^78). The three
/// operations share one scheme and differ only in how the mantissa is cut.
/// </summary>
/// <remarks>
/// The value is scaled by multiplying by 0.001 once per step, and the rounding of that repeated product is part
/// of the format (10^78 rounds up to "1.1Z"). Counters format many values a second, so the steps are found in a
/// table and the mantissa comes from one multiplication; the repeated product is taken only for a mantissa so
/// close to a cut that the two could fall on different sides of it.
/// </remarks>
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
    private const double Thousandth = 0.001;

    // The one-multiplication mantissa differs from the repeated product by less than 1e-10 in tenths (at most
    // 54 roundings of 2^-53 each on a value below 10^4); further than this from a whole number of tenths, both
    // fall on the same side of every cut.
    private const double CutMargin = 1e-7;

    // The longest general-format text of a negative mantissa: sign, 15 digits, point and exponent.
    private const int BufferLength = 32;

    private const int ExponentShift = 52;
    private const int ExponentCount = 2048;

    private static readonly ScaleTables Tables = new();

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

    /// <summary>The value multiplied by 0.001 <paramref name="steps"/> times, one rounding after each.</summary>
    private static double Scale(double value, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            value *= Thousandth;
        }

        return value;
    }

    /// <summary>Room enough for the text of any value.</summary>
    public const int MaxLength = BufferLength;

    /// <summary><see cref="ChangeNumber(double)"/> written into <paramref name="destination"/>; returns its length.</summary>
    public static int ChangeNumber(double number, Span<char> destination) => Write(number, Cut.OneDecimal, destination);

    /// <summary><see cref="ChangeNumber2(double)"/> written into <paramref name="destination"/>; returns its length.</summary>
    public static int ChangeNumber2(double number, Span<char> destination) => Write(number, Cut.DecimalWithLetter, destination);

    private static string Format(double value, Cut cut)
    {
        var (mantissa, letter, negative) = Split(value, cut);
        if (mantissa is not null)
        {
            return string.Concat(mantissa, letter);
        }

        Span<char> buffer = stackalloc char[BufferLength];
        return new string(buffer[..WriteNegative(negative, buffer)]);
    }

    private static int Write(double value, Cut cut, Span<char> destination)
    {
        var (mantissa, letter, negative) = Split(value, cut);
        if (mantissa is null)
        {
            return WriteNegative(negative, destination);
        }

        mantissa.CopyTo(destination);
        letter.CopyTo(destination[mantissa.Length..]);
        return mantissa.Length + letter.Length;
    }

    // The text as two pieces from the tables, or no mantissa and the negative number the general format writes.
    private static (string? Mantissa, string Letter, double Negative) Split(double value, Cut cut)
    {
        if (!double.IsFinite(value))
        {
            return (double.IsNaN(value) ? NotANumber : value > 0 ? Infinite : NegativeInfinite, "", 0);
        }

        var step = 0;
        if (value >= 1000)
        {
            step = Tables.StepsOf(value);
            if (step > LastLetterStep)
            {
                return (Unnamed, "", 0);
            }

            var estimate = value * Tables.Factors[step];
            var tenths = estimate * 10;
            var fraction = tenths - Math.Round(tenths);
            value = Math.Abs(fraction) > CutMargin ? estimate : Scale(value, step);
        }

        // Chosen without branches: whether a decimal shows is as good as random across a counter's values.
        var decimals = (value < 100 ? 1 : 0) & (cut == Cut.OneDecimal || step >= 1 ? 1 : 0);
        var scaled = value * Tables.TenthsFactors[decimals];
        var whole = cut == Cut.CeilingWithLetter ? Math.Ceiling(scaled) : Math.Truncate(scaled);
        if (whole >= 0)
        {
            return (Tables.Mantissas[(int)whole + (decimals * ScaleTables.TenthsStart)], Tables.Letters[step], 0);
        }

        // Negative values never take a letter; they are rare enough for the general format.
        return (null, "", decimals == 1 ? whole * 0.1 : whole);
    }

    private static int WriteNegative(double value, Span<char> destination)
    {
        value.TryFormat(destination, out var written, "G15", CultureInfo.InvariantCulture);
        return written;
    }

    /// <summary>
    /// The tables the formatter works from, built once: every mantissa's and letter's text, and what finding the
    /// step count without the loop needs, worked out from the loop itself.
    /// </summary>
    private sealed class ScaleTables
    {
        /// <summary>Where the texts of whole tenths begin in <see cref="Mantissas"/>, after the whole units.</summary>
        public const int TenthsStart = 1001;

        public ScaleTables()
        {
            // A positive mantissa is cut to a whole number of units or tenths, 1000 at most (999.99 rounded up);
            // its text is the general format of that double ("12.3", "150", no trailing ".0").
            Mantissas = new string[2 * TenthsStart];
            for (var n = 0; n < TenthsStart; n++)
            {
                Mantissas[n] = n.ToString(CultureInfo.InvariantCulture);
                Mantissas[TenthsStart + n] = (n * 0.1).ToString("G15", CultureInfo.InvariantCulture);
            }

            Letters = new string[LastLetterStep + 1];
            Letters[0] = "";
            for (var k = 1; k < Letters.Length; k++)
            {
                Letters[k] = ((char)('A' - 1 + k)).ToString();
            }

            // Thresholds[k]: the least value still 1000 or more after k steps. The repeated product never
            // decreases as the value grows, so a value takes more than k steps exactly when it reaches
            // Thresholds[k]. One more than the letters, for the lookup below.
            Thresholds = new double[LastLetterStep + 2];
            Factors = new double[LastLetterStep + 1];
            for (var k = 0; k < Thresholds.Length; k++)
            {
                Thresholds[k] = LeastReaching(k);
            }

            for (var k = 0; k < Factors.Length; k++)
            {
                Factors[k] = Scale(1, k);
            }

            // Each range of one binary exponent spans a factor of 2, so it holds at most one threshold above its
            // least value.
            FirstSteps = new byte[ExponentCount];
            for (var e = 0; e < ExponentCount; e++)
            {
                var least = BitConverter.Int64BitsToDouble((long)e << ExponentShift);
                var steps = 0;
                while (steps < LastLetterStep + 1 && least >= Thresholds[steps])
                {
                    steps++;
                }

                FirstSteps[e] = (byte)steps;
            }
        }

        public double[] Factors { get; }

        /// <summary>What the mantissa is multiplied by before the cut: 1 for units, 10 for tenths.</summary>
        public double[] TenthsFactors { get; } = [1, 10];

        public string[] Mantissas { get; }

        /// <summary>The letter of each step; none for step 0.</summary>
        public string[] Letters { get; }

        private double[] Thresholds { get; }

        private byte[] FirstSteps { get; }

        /// <summary>How many times the loop would multiply a finite value of 1000 or more, capped at 27.</summary>
        public int StepsOf(double value)
        {
            var first = FirstSteps[(int)(BitConverter.DoubleToInt64Bits(value) >> ExponentShift)];
            return first + (value >= Thresholds[first] ? 1 : 0);
        }

        // Positive doubles order as their bit patterns, so a binary search over the bits finds the least one.
        private static double LeastReaching(int steps)
        {
            var low = BitConverter.DoubleToInt64Bits(500 * Math.Pow(1000, steps));
            var high = BitConverter.DoubleToInt64Bits(2000 * Math.Pow(1000, steps));
            while (low < high)
            {
                var middle = low + ((high - low) / 2);
                if (Scale(BitConverter.Int64BitsToDouble(middle), steps) >= 1000)
                {
                    high = middle;
                }
                else
                {
                    low = middle + 1;
                }
            }

            return BitConverter.Int64BitsToDouble(low);
        }
    }
}
