using System.Globalization;

namespace Skyrise.Game.Art;

/// <summary>A straight (not premultiplied) RGBA colour used while painting pictures.</summary>
public readonly record struct ArtColor(byte R, byte G, byte B, byte A = 255)
{
    public static readonly ArtColor Transparent = new(0, 0, 0, 0);
    public static readonly ArtColor White = new(255, 255, 255);

    /// <summary>Reads "RRGGBB" or "RRGGBBAA".</summary>
    public static ArtColor FromHex(string hex)
    {
        if (hex.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not RRGGBB or RRGGBBAA.");
        }

        var value = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return hex.Length == 6
            ? new ArtColor((byte)(value >> 16), (byte)(value >> 8), (byte)value)
            : new ArtColor((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public static ArtColor Lerp(ArtColor a, ArtColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new ArtColor(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>Moves the colour toward black by <paramref name="amount"/> (0 to 1), keeping alpha.</summary>
    public ArtColor Darker(float amount) => Lerp(this, new ArtColor(0, 0, 0, A), amount);

    /// <summary>Moves the colour toward white by <paramref name="amount"/> (0 to 1), keeping alpha.</summary>
    public ArtColor Lighter(float amount) => Lerp(this, new ArtColor(255, 255, 255, A), amount);

    public ArtColor WithAlpha(byte alpha) => this with { A = alpha };

    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}
