/*
 * Holds a colour as four floats, blends and tints it component by component, and converts it to
 * and from hex text. Parsing divides each byte by 255 and printing multiplies and rounds, so
 * parsed digits print back the same, in upper case. Components are clamped only when printed.
 */
using System.Globalization;

namespace Skyrise.Engine.UI;

/// <summary>An RGBA colour with components from 0 to 1, not premultiplied.</summary>
public readonly record struct UIColor(float R, float G, float B, float A = 1f)
{
    public static UIColor White => new(1f, 1f, 1f);

    public static UIColor Black => new(0f, 0f, 0f);

    public static UIColor FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "RRGGBB" or "RRGGBBAA" (either case); anything else is refused.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out UIColor color)
    {
        // Refused text leaves this all zero, which is transparent black.
        color = default;
        if (hex.Length != 6 && hex.Length != 8)
        {
            return false;
        }

        Span<byte> bytes = stackalloc byte[4];
        // Six digits never overwrite alpha, so "ff8000" comes out opaque and prints as "FF8000FF".
        bytes[3] = 255;
        for (var i = 0; i < hex.Length / 2; i++)
        {
            if (!byte.TryParse(hex.Slice(i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out bytes[i]))
            {
                return false;
            }
        }

        color = FromBytes(bytes[0], bytes[1], bytes[2], bytes[3]);
        return true;
    }

    /// <summary>
    /// t is not clamped; outside 0 to 1 it extrapolates.
    /// </summary>
    public static UIColor Lerp(UIColor from, UIColor to, float t) => new(
        from.R + ((to.R - from.R) * t),
        from.G + ((to.G - from.G) * t),
        from.B + ((to.B - from.B) * t),
        from.A + ((to.A - from.A) * t));

    public static UIColor operator *(UIColor a, UIColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>"RRGGBBAA", the form the colour tags use.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}");

    /// <summary>
    /// Clamping before the cast keeps 1.2 (306) at 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
