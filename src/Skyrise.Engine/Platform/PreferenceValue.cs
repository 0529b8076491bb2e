namespace Skyrise.Engine.Platform;

/// <summary>One stored value with its kind.</summary>
internal readonly struct PreferenceValue
{
    private readonly string? text;

    // A double kept as text is formatted only when its text is read, so a value rewritten every work step costs
    // no string until the store is saved or read.
    private readonly double number;
    private readonly bool isDoubleText;

    private PreferenceValue(PreferenceKind kind, int whole, float single, string? text, double number = 0, bool isDoubleText = false)
    {
        Kind = kind;
        Int = whole;
        Float = single;
        this.text = text;
        this.number = number;
        this.isDoubleText = isDoubleText;
    }

    public PreferenceKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string? Text => isDoubleText ? PreferenceStoreExtensions.FormatDouble(number) : text;

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, 0, null);

    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, 0, value, null);

    public static PreferenceValue FromText(string value) => new(PreferenceKind.Text, 0, 0, value);

    /// <summary>The text of a double, written in the stored double format when it is read.</summary>
    public static PreferenceValue FromDoubleText(double value) => new(PreferenceKind.Text, 0, 0, null, value, true);

    /// <summary>Bitwise for floats and doubles, so -0 and each NaN survive a rewrite.</summary>
    public bool SameAs(PreferenceValue other) =>
        Kind == other.Kind
        && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && (isDoubleText && other.isDoubleText
            ? BitConverter.DoubleToInt64Bits(number) == BitConverter.DoubleToInt64Bits(other.number)
            : string.Equals(Text, other.Text, StringComparison.Ordinal));
}
