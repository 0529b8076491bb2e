using FontStashSharp.Interfaces;
using StbTrueTypeSharp;

namespace Skyrise.Desktop.Text;

/// <summary>
/// The rasteriser reading glyphs straight from the mapped font file, measuring and drawing them as the text
/// library's own loader does, which would first copy the whole file into memory of its own.
/// </summary>
internal sealed unsafe class MappedFontSource : IFontSource, IDisposable
{
    private readonly StbTrueType.stbtt_fontinfo font = new();
    private readonly int ascent;
    private readonly int descent;
    private readonly int lineHeight;

    /// <param name="file">A font checked by <see cref="FontFile.Prepare"/>; it must outlive this source.</param>
    public MappedFontSource(MappedFont file)
    {
        if (StbTrueType.stbtt_InitFont(font, file.Start, 0) == 0)
        {
            throw new InvalidDataException("The font's tables cannot be read.");
        }

        int a, d, gap;
        StbTrueType.stbtt_GetFontVMetrics(font, &a, &d, &gap);
        (ascent, descent, lineHeight) = (a, d, a - d + gap);
    }

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        var scale = Scale(fontSize);
        ascent = (int)((this.ascent * scale) + 0.5f);
        descent = (int)((this.descent * scale) - 0.5f);
        lineHeight = (int)((this.lineHeight * scale) + 0.5f);
    }

    public int? GetGlyphId(int codepoint)
    {
        var glyph = StbTrueType.stbtt_FindGlyphIndex(font, codepoint);
        return glyph == 0 ? null : glyph;
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        var scale = Scale(fontSize);
        int width, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(font, glyphId, &width, &bearing);
        advance = (int)((width * scale) + 0.5f);

        int left, top, right, bottom;
        StbTrueType.stbtt_GetGlyphBitmapBox(font, glyphId, scale, scale, &left, &top, &right, &bottom);
        (x0, y0, x1, y1) = (left, top, right, bottom);
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        var scale = Scale(fontSize);
        fixed (byte* output = &buffer[startIndex])
        {
            StbTrueType.stbtt_MakeGlyphBitmap(font, output, outWidth, outHeight, outStride, scale, scale, glyphId);
        }
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        (int)(StbTrueType.stbtt_GetGlyphKernAdvance(font, previousGlyphId, glyphId) * Scale(fontSize));

    // The font does not own the mapped bytes, so this frees only its own tables.
    public void Dispose() => font.Dispose();

    private float Scale(float fontSize) => StbTrueType.stbtt_ScaleForPixelHeight(font, fontSize);
}
