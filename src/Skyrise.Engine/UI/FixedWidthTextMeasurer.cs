namespace Skyrise.Engine.UI;

/// <summary>
/// A font-free measurer: wide (Hangul, CJK, full-width) characters are one font size wide, all others half,
/// and a line is 1.25 font sizes tall (rounded up). Exact numbers make layouts easy to check.
/// </summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    /// <summary>It keeps no state, so every engine and every label outside a scene can share one.</summary>
    public static FixedWidthTextMeasurer Shared { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += IsWide(c) ? fontSize : fontSize * 0.5f;
        }

        return width;
    }

    public float LineHeight(int fontSize) => MathF.Ceiling(fontSize * 1.25f);

    private static bool IsWide(char c) =>
        c is (>= '\u1100' and <= '\u11FF') or (>= '\u2E80' and <= '\u9FFF') or (>= '\uAC00' and <= '\uD7A3')
            or (>= '\uFF00' and <= '\uFF60');
}
