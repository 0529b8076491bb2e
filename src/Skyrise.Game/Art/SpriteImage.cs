using Skyrise.Engine.UI;

namespace Skyrise.Game.Art;

/// <summary>A painted picture: its pixels, how many pixels make one picture unit, and its 9-slice edges.</summary>
public sealed record SpriteImage(string Name, PixelBuffer Pixels, float Density, SpriteBorder Border, bool IsPlaceholder)
{
    public float Width => Pixels.Width / Density;

    public float Height => Pixels.Height / Density;
}
