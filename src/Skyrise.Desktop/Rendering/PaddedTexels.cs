using Microsoft.Xna.Framework;
using Skyrise.Game.Art;

namespace Skyrise.Desktop.Rendering;

/// <summary>A picture as the texels of its atlas rectangle: premultiplied (what SpriteBatch blends), its edge repeated into the padding.</summary>
internal static class PaddedTexels
{
    /// <summary>Writes the picture and its padding into the first (width + 2 padding) x (height + 2 padding) texels of <paramref name="texels"/>.</summary>
    public static void Copy(PixelBuffer image, int padding, Color[] texels)
    {
        var rgba = image.Rgba;
        var i = 0;
        for (var y = -padding; y < image.Height + padding; y++)
        {
            var sy = Math.Clamp(y, 0, image.Height - 1);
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
