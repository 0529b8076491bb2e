namespace Skyrise.Game.Art;

/// <summary>
/// A picture as straight RGBA bytes, row 0 at the top. The desktop head uploads each to a texture when it is first drawn.
/// </summary>
public sealed class PixelBuffer
{
    public PixelBuffer(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel, R G B A, rows top to bottom.</summary>
    public byte[] Rgba { get; }

    public ArtColor GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return new ArtColor(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public void SetPixel(int x, int y, ArtColor color)
    {
        var i = Index(x, y);
        Rgba[i] = color.R;
        Rgba[i + 1] = color.G;
        Rgba[i + 2] = color.B;
        Rgba[i + 3] = color.A;
    }

    /// <summary>Lays <paramref name="color"/> over the pixel with the given coverage (0 to 1), source-over.</summary>
    public void Blend(int x, int y, ArtColor color, float coverage)
    {
        var srcA = color.A / 255f * Math.Clamp(coverage, 0f, 1f);
        if (srcA <= 0f)
        {
            return;
        }

        var i = Index(x, y);
        if (srcA >= 1f)
        {
            // An opaque colour covering the whole pixel: the blend below would give the colour itself.
            Rgba[i] = color.R;
            Rgba[i + 1] = color.G;
            Rgba[i + 2] = color.B;
            Rgba[i + 3] = byte.MaxValue;
            return;
        }

        var dstA = Rgba[i + 3] / 255f;
        var outA = srcA + (dstA * (1f - srcA));
        var keep = dstA * (1f - srcA);
        Rgba[i] = Channel(color.R, Rgba[i], srcA, keep, outA);
        Rgba[i + 1] = Channel(color.G, Rgba[i + 1], srcA, keep, outA);
        Rgba[i + 2] = Channel(color.B, Rgba[i + 2], srcA, keep, outA);
        Rgba[i + 3] = (byte)MathF.Round(outA * 255f);
    }

    private static byte Channel(byte src, byte dst, float srcA, float keep, float outA) =>
        (byte)Math.Clamp(MathF.Round(((src * srcA) + (dst * keep)) / outA), 0f, 255f);

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside {Width} x {Height}.");
        }

        return ((y * Width) + x) * 4;
    }
}
