namespace Skyrise.Engine.UI;

/// <summary>
/// Measures text in one of the label font sizes, in layout units. The desktop head implements it with the real
/// font; headless code and tests use <see cref="FixedWidthTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, int fontSize);

    /// <summary>Distance from one line's top to the next.</summary>
    float LineHeight(int fontSize);
}
