using System.Numerics;

namespace Skyrise.Engine.UI;

/// <summary>
/// A picture by atlas name and sprite name, tinted by <see cref="Widget.Color"/>. A fill amount below 1 shows
/// only part of it (progress bars, cool-downs); <see cref="Sliced"/> draws it as a nine-patch so rounded panels
/// keep their corners at any size.
/// </summary>
public sealed class Sprite : Widget
{
    private float fillAmount = 1f;

    public string AtlasName { get; set; } = "";

    /// <summary>The picture; empty draws nothing.</summary>
    public string SpriteName { get; set; } = "";

    public bool Sliced { get; set; }

    /// <summary>0 to 1; 1 shows the whole picture.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillDirection FillDirection { get; set; } = FillDirection.Horizontal;

    public SpriteFlip Flip { get; set; }

    public void SetSprite(string atlasName, string spriteName)
    {
        AtlasName = atlasName;
        SpriteName = spriteName;
    }

    /// <summary>Sets the size to the picture's size in pixels, when the atlas knows it.</summary>
    public void MakePixelPerfect()
    {
        if (EngineServices is { } services && services.Atlases.TryGetSprite(AtlasName, SpriteName, out var info))
        {
            Size = new Vector2(info.Width, info.Height);
        }
    }

    /// <summary>
    /// The part of <paramref name="rect"/> a linear fill leaves, and the matching part of the picture as
    /// texture coordinates (u right, v down, 0 to 1). A radial fill keeps the whole rectangle; the head cuts
    /// the pie from <see cref="FillAmount"/>.
    /// </summary>
    public void GetFilledArea(UIRect rect, bool flipX, bool flipY, out UIRect drawRect, out UIRect uv)
    {
        drawRect = rect;
        uv = new UIRect(0f, 0f, 1f, 1f);
        var amount = fillAmount;
        if (amount >= 1f || FillDirection == FillDirection.Radial360)
        {
            return;
        }

        if (FillDirection == FillDirection.Horizontal)
        {
            drawRect = rect with { Width = rect.Width * amount };
            uv = new UIRect(flipX ? 1f - amount : 0f, 0f, amount, 1f);
        }
        else
        {
            drawRect = rect with { Height = rect.Height * amount };
            uv = new UIRect(0f, flipY ? 0f : 1f - amount, 1f, amount);
        }
    }
}
