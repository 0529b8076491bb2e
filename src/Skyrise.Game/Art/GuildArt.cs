/*
 * Registers one emblem sprite under a public name and paints it on a 96 by 96 canvas with fixed
 * coordinates. The fills run from back to front: shadow, shield, tower, windows, star.
 */
namespace Skyrise.Game.Art;

/// <summary>Paints the guild's emblem: a shield with a small tower under a star, for the guild button and window.</summary>
internal static class GuildArt
{
    public const string Emblem = "guild_emblem";

    public static void AddTo(SpriteLibrary library) =>
        library.Add(new SpriteDefinition(Emblem, 96, 96, default, PaintEmblem));

    private static void PaintEmblem(Painter p)
    {
        var shield = ArtShape.Polygon(48, 4, 88, 16, 84, 56, 48, 92, 12, 56, 8, 16);
        // The shadow is the shield moved down by 4, except for its tip at 95 instead of 96, which
        // keeps it inside the canvas.
        p.Fill(ArtShape.Polygon(48, 8, 88, 20, 84, 60, 48, 95, 12, 60, 8, 20), ArtPalette.Shadow);
        p.FillBordered(shield, ArtPaint.Vertical(4, ArtPalette.Accent.Lighter(0.3f), 92, ArtPalette.Accent), ArtPalette.AccentBorder, 4);
        p.Fill(ArtShape.RoundedRect(36, 34, 24, 42, 3), ArtColor.White);
        p.Fill(ArtShape.Polygon(34, 36, 48, 24, 62, 36), ArtColor.White);
        for (var row = 0; row < 3; row++)
        {
            p.Fill(ArtShape.RoundedRect(41, 42 + (row * 11), 5, 6, 1), ArtPalette.AccentBorder);
            p.Fill(ArtShape.RoundedRect(50, 42 + (row * 11), 5, 6, 1), ArtPalette.AccentBorder);
        }

        // The star's feet end at y = 26 on either side of the roof's peak at y = 24, and the notch
        // between them is at 22, so the two white-on-shield shapes stay apart.
        p.Fill(ArtShape.Polygon(48, 8, 51, 15, 58, 15, 52, 19, 54, 26, 48, 22, 42, 26, 44, 19, 38, 15, 45, 15), ArtPalette.ButtonFace);
    }
}
