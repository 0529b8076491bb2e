/*
 * Registers four 64-unit pictures and holds the routines that paint them.
 * SpriteLibrary.CreateDefault calls AddTo, which stores each name with its size and paint method
 * but draws nothing; SpriteLibrary.Draw later runs that method with a Painter over a fresh buffer.
 * Coordinates are picture units from the top-left corner, so the same numbers serve at any
 * density. Order within a routine matters, since a later shape covers an earlier one.
 */
namespace Skyrise.Game.Art;

/// <summary>
/// Paints the day quests' pictures: the clipboard of the menu button, and the icons of the log-in, sale and advert
/// quests (a door, the building with a sale tag, a screen with a reset arrow); the floor quest uses the
/// achievements' floors.
/// </summary>
internal static class QuestArt
{
    /// <summary>
    /// These names are keys in the library: a name already taken makes Add throw, and drawing a
    /// name that was not added gives the checker placeholder.
    /// </summary>
    public const string Clipboard = "quest_clipboard";
    public const string Login = "quest_login";
    public const string Sale = "quest_sale";
    public const string Advert = "quest_advert";

    private const float Size = 64;

    private static readonly ArtColor Board = ArtColor.FromHex("C98B4E");
    private static readonly ArtColor BoardBorder = ArtColor.FromHex("7A4E22");
    private static readonly ArtColor Paper = ArtColor.FromHex("FFFDF6");
    private static readonly ArtColor Check = ArtColor.FromHex("3DB54A");
    private static readonly ArtColor Ink = ArtColor.FromHex("8A9BB0");
    private static readonly ArtColor Door = ArtColor.FromHex("5FA8E8");
    private static readonly ArtColor DoorBorder = ArtColor.FromHex("2A6AA8");
    private static readonly ArtColor Tower = ArtColor.FromHex("7FA6C9");
    private static readonly ArtColor TowerBorder = ArtColor.FromHex("3E5F80");
    private static readonly ArtColor Tag = ArtColor.FromHex("FF6F4F");
    private static readonly ArtColor TagBorder = ArtColor.FromHex("B23B22");
    private static readonly ArtColor Screen = ArtColor.FromHex("3B4A63");
    private static readonly ArtColor ScreenBorder = ArtColor.FromHex("1F2838");

    public static void AddTo(SpriteLibrary library)
    {
        library.Add(new SpriteDefinition(Clipboard, Size, Size, default, PaintClipboard));
        library.Add(new SpriteDefinition(Login, Size, Size, default, PaintLogin));
        library.Add(new SpriteDefinition(Sale, Size, Size, default, PaintSale));
        library.Add(new SpriteDefinition(Advert, Size, Size, default, PaintAdvert));
    }

    private static void PaintClipboard(Painter p)
    {
        p.FillBordered(ArtShape.RoundedRect(8, 6, 48, 56, 6), Board, BoardBorder, 3);
        p.Fill(ArtShape.RoundedRect(14, 14, 36, 43, 3), Paper);
        p.FillBordered(ArtShape.RoundedRect(22, 2, 20, 10, 3), ArtPalette.Gold, ArtPalette.GoldBorder, 2);
        for (var i = 0; i < 3; i++)
        {
            // The rows start at y 23, 34 and 45. The last tick reaches down to about 50, inside
            // the paper that ends at 57; a fourth row at 56 would run off it.
            var y = 23 + (i * 11);
            p.Fill(ArtShape.Line(18, y, 22, y + 4, 2.5f), Check);
            p.Fill(ArtShape.Line(22, y + 4, 28, y - 3, 2.5f), Check);
            p.Fill(ArtShape.Line(32, y + 1, 45, y + 1, 3), Ink);
        }
    }

    private static void PaintLogin(Painter p)
    {
        p.FillBordered(ArtShape.RoundedRect(24, 6, 32, 52, 4), ArtPaint.Vertical(6, Door.Lighter(0.3f), 58, Door), DoorBorder, 3);
        p.Fill(ArtShape.Circle(48, 33, 3), ArtPalette.Gold);
        // The shaft ends 2 units past the head's base at x 26, so no gap shows between them. Both
        // follow the door because they cross its left edge at x 24.
        p.Fill(ArtShape.Line(4, 32, 28, 32, 6), ArtPalette.AquariumCoinBorder);
        p.Fill(ArtShape.Polygon(26, 20, 40, 32, 26, 44), ArtPalette.AquariumCoinBorder);
    }

    private static void PaintSale(Painter p)
    {
        p.FillBordered(ArtShape.RoundedRect(10, 8, 28, 50, 3), ArtPaint.Vertical(8, Tower.Lighter(0.35f), 58, Tower), TowerBorder, 3);
        for (var row = 0; row < 4; row++)
        {
            // Windows at x 16 and 26 leave 6 units to either wall of the block, which spans 10 to
            // 38.
            p.Fill(ArtShape.RoundedRect(16, 14 + (row * 10), 6, 6, 1), Paper);
            p.Fill(ArtShape.RoundedRect(26, 14 + (row * 10), 6, 6, 1), Paper);
        }

        // The tag's tip at x 34 lies inside the building's right edge at 38, so the tag is painted
        // after it.
        p.FillBordered(ArtShape.Polygon(34, 28, 46, 20, 60, 20, 60, 36, 46, 36), Tag, TagBorder, 2.5f);
        p.Fill(ArtShape.Circle(41, 28, 2.5f), Paper);
    }

    private static void PaintAdvert(Painter p)
    {
        p.FillBordered(ArtShape.RoundedRect(4, 10, 56, 40, 6), Screen, ScreenBorder, 3);
        p.Fill(ArtShape.Line(24, 58, 40, 58, 4), ScreenBorder);
        // Outline keeps just the ring, which leaves the screen visible around the white triangle
        // in its middle.
        p.Fill(ArtShape.Circle(32, 30, 12).Outline(4), ArtPalette.GoldLight);
        p.Fill(ArtShape.Polygon(40, 14, 48, 24, 36, 24), ArtPalette.GoldLight);
        p.Fill(ArtShape.Polygon(29, 24, 37, 30, 29, 36), ArtColor.White);
    }
}
