namespace Skyrise.Engine.Platform;

/// <summary>One stored value with its kind.</summary>
internal readonly struct PreferenceValue
{
    private PreferenceValue(PreferenceKind kind, int number, float single, string? text, double? number64 = null)
    {
        Kind = kind;
        Int = number;
        Float = single;
        this.text = text;
        Double = number64;
    }

    private readonly string? text;

    public PreferenceKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    /// <summary>The text; a double kept as a number is written out in its stored form when asked.</summary>
    public string? Text => Double is { } value ? PreferenceStoreExtensions.FormatDouble(value) : text;

    /// <summary>
    /// A text value set from a double, kept as the number its text reads back as, so a balance rewritten every
    /// second costs no text until the store is written or the text is read.
    /// </summary>
    public double? Double { get; }

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, 0, null);

    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, 0, value, null);

    public static PreferenceValue FromText(string value) => new(PreferenceKind.Text, 0, 0, value);

    public static PreferenceValue FromDouble(double storedValue) => new(PreferenceKind.Text, 0, 0, null, storedValue);

    /// <summary>Bitwise for floats, so -0 and each NaN survive a rewrite.</summary>
    public bool SameAs(PreferenceValue other) =>
        Kind == other.Kind
        && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && (Double is { } a && other.Double is { } b
            ? BitConverter.DoubleToInt64Bits(a) == BitConverter.DoubleToInt64Bits(b)
            : string.Equals(Text, other.Text, StringComparison.Ordinal));
}
