using System.Numerics;

namespace Skyrise.Desktop.Display;

/// <summary>
/// Fits the 720 x 1280 virtual layout (origin at the centre, y up) into a window of any size, keeping its
/// aspect; the rest of the window is bars. The layout's edges sit on whole pixels so sprites stay sharp.
/// </summary>
internal readonly struct Letterbox
{
    public const float VirtualWidth = 720f;
    public const float VirtualHeight = 1280f;

    public Letterbox(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = Math.Min(WindowWidth / VirtualWidth, WindowHeight / VirtualHeight);
        Width = Math.Max(1, (int)MathF.Round(VirtualWidth * Scale));
        Height = Math.Max(1, (int)MathF.Round(VirtualHeight * Scale));
        Left = (WindowWidth - Width) / 2;
        Top = (WindowHeight - Height) / 2;
    }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    /// <summary>Window pixels per layout unit.</summary>
    public float Scale { get; }

    /// <summary>The layout's rectangle in window pixels.</summary>
    public int Left { get; }

    public int Top { get; }

    public int Width { get; }

    public int Height { get; }

    public Vector2 ToVirtual(float windowX, float windowY) => new(
        ((windowX - Left) / Scale) - (VirtualWidth / 2f),
        (VirtualHeight / 2f) - ((windowY - Top) / Scale));

    public Vector2 ToWindow(Vector2 point) => new(
        Left + ((point.X + (VirtualWidth / 2f)) * Scale),
        Top + (((VirtualHeight / 2f) - point.Y) * Scale));

    public bool Contains(float windowX, float windowY) =>
        windowX >= Left && windowX < Left + Width && windowY >= Top && windowY < Top + Height;
}
