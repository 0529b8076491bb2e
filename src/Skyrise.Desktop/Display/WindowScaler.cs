namespace Skyrise.Desktop.Display;

/// <summary>
/// Follows the window's size. The letterbox changes at once; the art density (texture pixels per layout unit)
/// follows the scale in quarter steps, and only once the window has kept its size for a moment, so dragging a
/// window edge does not repaint the art on every step.
/// </summary>
internal sealed class WindowScaler
{
    public const float MinDensity = 0.5f;
    public const float MaxDensity = 4f;

    private const double SettleSeconds = 0.3;

    private double settleLeft;

    public WindowScaler(int width, int height)
    {
        Letterbox = new Letterbox(width, height);
        Density = DensityFor(Letterbox.Scale);
    }

    public Letterbox Letterbox { get; private set; }

    /// <summary>The density the art should be painted at.</summary>
    public float Density { get; private set; }

    public static float DensityFor(float scale) => Math.Clamp(MathF.Ceiling(scale * 4f) / 4f, MinDensity, MaxDensity);

    /// <summary>The window now has this size; true when the letterbox changed.</summary>
    public bool Resize(int width, int height)
    {
        if (width == Letterbox.WindowWidth && height == Letterbox.WindowHeight)
        {
            return false;
        }

        Letterbox = new Letterbox(width, height);
        settleLeft = SettleSeconds;
        return true;
    }

    /// <summary>Advances by <paramref name="realSeconds"/>; true when the art should be repainted now.</summary>
    public bool Update(double realSeconds)
    {
        if (settleLeft <= 0)
        {
            return false;
        }

        settleLeft -= realSeconds;
        if (settleLeft > 0)
        {
            return false;
        }

        var density = DensityFor(Letterbox.Scale);
        if (density == Density)
        {
            return false;
        }

        Density = density;
        return true;
    }
}
