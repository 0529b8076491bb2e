using System.Text;
using Skyrise.Engine.UI;

namespace Skyrise.Desktop.Text;

/// <summary>
/// Measures label text with the font that draws it, at the pixel size it is drawn at, so shrinking, wrapping
/// and alignment agree with the screen to the pixel.
/// </summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    /// <summary>Line pitch as a share of the font size: room for Hangul's tall syllables on wrapped lines.</summary>
    public const float LineSpacing = 1.25f;

    private readonly FontLibrary fonts;
    private readonly StringBuilder scratch = new(64);

    public FontTextMeasurer(FontLibrary fonts)
    {
        this.fonts = fonts;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }

        scratch.Clear();
        scratch.Append(text);
        return fonts.ForLayoutSize(fontSize).MeasureString(scratch).X / fonts.Scale;
    }

    public float LineHeight(int fontSize) => MathF.Round(fontSize * LineSpacing * fonts.Scale) / fonts.Scale;
}
