using Microsoft.Xna.Framework;
using Skyrise.Game.Art;

namespace Skyrise.Desktop.Rendering;

/// <summary>A picture as the texels of its atlas rectangle: premultiplied (what SpriteBatch blends), its edge repeated into the padding.</summary>
internal static class PaddedTexels
{
    /// <summary>
    /// Writes the picture and its padding into <paramref name="texels"/>, rows of <paramref name="stride"/> texels,
    /// the padding's top-left corner at (<paramref name="left"/>, <paramref name="top"/>).
    /// </summary>
    public static void Copy(PixelBuffer image, int padding, Color[] texels, int stride, int left, int top)
    {
        var rgba = image.Rgba;
        for (var y = -padding; y < image.Height + padding; y++)
        {
            var sy = Math.Clamp(y, 0, image.Height - 1);
            var i = ((top + y + padding) * stride) + left;
            for (var x = -padding; x < image.Width + padding; x++)
            {
                var sx = Math.Clamp(x, 0, image.Width - 1);
                var s = ((sy * image.Width) + sx) * 4;
                var a = rgba[s + 3];
                texels[i++] = new Color(
                    (byte)((rgba[s] * a) / 255),
                    (byte)((rgba[s + 1] * a) / 255),
                    (byte)((rgba[s + 2] * a) / 255),
                    a);
            }
        }
    }
}
