/*
 * Decodes a PNG file into a flat byte array so that tests can look at single pixels or count those
 * of a certain colour. Loading asks for four components whatever the file holds, and the indexer
 * relies on that when it steps four bytes a pixel.
 */
using StbImageSharp;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>A decoded screenshot, RGBA, row 0 at the top.</summary>
internal sealed class Png
{
    private readonly byte[] rgba;

    private Png(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static Png Load(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new Png(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows follow one another without padding: at width 540, pixel (2, 1) starts at (540 +
            // 2) * 4 = 2168. The caller keeps x below the width, or the index runs on into the
            // next row.
            var i = ((y * Width) + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    /// <summary>Counts the pixels of a window rectangle that satisfy <paramref name="test"/>.</summary>
    public int Count(int left, int top, int width, int height, Func<(byte R, byte G, byte B), bool> test)
    {
        // The rectangle is clipped to the picture: left -5 with width 10 visits columns 0 to 4,
        // and one wholly outside counts 0.
        var count = 0;
        for (var y = Math.Max(0, top); y < Math.Min(Height, top + height); y++)
        {
            for (var x = Math.Max(0, left); x < Math.Min(Width, left + width); x++)
            {
                if (test(this[x, y]))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
