using Skyrise.Game.Art;

namespace Skyrise.Desktop.Rendering;

/// <summary>A picture as the texels of its atlas rectangle: premultiplied (what SpriteBatch blends), its edge repeated into the padding.</summary>
internal static class PaddedTexels
{
    /// <summary>The picture and its padding as R G B A bytes, rows of the picture's width plus twice the padding.</summary>
    public static byte[] Of(PixelBuffer image, int padding)
    {
        var rgba = image.Rgba;
        var texels = new byte[(image.Width + (2 * padding)) * (image.Height + (2 * padding)) * 4];
        var i = 0;
        for (var y = -padding; y < image.Height + padding; y++)
        {
            var sy = Math.Clamp(y, 0, image.Height - 1);
            for (var x = -padding; x < image.Width + padding; x++)
            {
                var s = ((sy * image.Width) + Math.Clamp(x, 0, image.Width - 1)) * 4;
                var a = rgba[s + 3];
                texels[i] = (byte)((rgba[s] * a) / 255);
                texels[i + 1] = (byte)((rgba[s + 1] * a) / 255);
                texels[i + 2] = (byte)((rgba[s + 2] * a) / 255);
                texels[i + 3] = a;
                i += 4;
            }
        }

        return texels;
    }

    /// <summary>Copies texels <paramref name="width"/> wide into a page <paramref name="stride"/> texels wide, their top-left at (<paramref name="left"/>, <paramref name="top"/>).</summary>
    public static void Blit(byte[] texels, int width, byte[] page, int stride, int left, int top)
    {
        var row = width * 4;
        for (var y = 0; y * row < texels.Length; y++)
        {
            Buffer.BlockCopy(texels, y * row, page, (((top + y) * stride) + left) * 4, row);
        }
    }
}
