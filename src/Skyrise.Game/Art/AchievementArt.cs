/*
 * Registers six square icons in the sprite library: AddTo pairs a sprite name with a paint method,
 * and the library receives the method itself, not finished pixels. The painters share the colours
 * below and keep no state between calls. Within a painter the order of calls matters, because
 * later shapes cover earlier ones. Coordinates run from the top left corner, with y growing
 * downwards.
 */
namespace Skyrise.Game.Art;

/// <summary>Paints the achievements' trophy and the icons of their tracks (the population and medal tracks use the HUD's).</summary>
internal static class AchievementArt
{
    /// <summary>
    /// These strings are the keys the sprites are registered under, so a lookup has to use the same
    /// text; refer to the constants instead of retyping it.
    /// </summary>
    public const string Trophy = "achieve_trophy";
    public const string Landmark = "achieve_landmark";
    public const string Floors = "achieve_floors";
    public const string Structure = "achieve_structure";
    public const string Area = "achieve_area";
    public const string Workers = "achieve_workers";

    /// <summary>
    /// The painters use literal coordinates laid out for a 64 by 64 square, so changing this number
    /// alone does not move or resize the shapes.
    /// </summary>
    private const float Size = 64;

    private static readonly ArtColor Brick = ArtColor.FromHex("E07A4F");
    private static readonly ArtColor BrickBorder = ArtColor.FromHex("8C3B1F");
    private static readonly ArtColor Steel = ArtColor.FromHex("5B7C99");
    private static readonly ArtColor SteelBorder = ArtColor.FromHex("2E4457");
    private static readonly ArtColor Grass = ArtColor.FromHex("58B947");
    private static readonly ArtColor GrassBorder = ArtColor.FromHex("2F6E26");
    private static readonly ArtColor Helmet = ArtColor.FromHex("F6C12B");
    private static readonly ArtColor HelmetBorder = ArtColor.FromHex("9A6B00");

    public static void AddTo(SpriteLibrary library)
    {
        library.Add(new SpriteDefinition(Trophy, Size, Size, default, PaintTrophy));
        library.Add(new SpriteDefinition(Landmark, Size, Size, default, PaintLandmark));
        library.Add(new SpriteDefinition(Floors, Size, Size, default, PaintFloors));
        library.Add(new SpriteDefinition(Structure, Size, Size, default, PaintStructure));
        library.Add(new SpriteDefinition(Area, Size, Size, default, PaintArea));
        library.Add(new SpriteDefinition(Workers, Size, Size, default, PaintWorkers));
    }

    private static void PaintTrophy(Painter p)
    {
        // One gradient runs from the rim at 6 to the foot's lower edge at 58, so cup, stem and
        // foot shade as a single piece of metal.
        var gold = ArtPaint.Vertical(6, ArtPalette.GoldLight, 58, ArtPalette.Gold);
        // The handles are full rings painted before the cup, which then hides their inner halves.
        p.Fill(ArtShape.Circle(14, 20, 9).Outline(4), ArtPalette.GoldBorder);
        p.Fill(ArtShape.Circle(50, 20, 9).Outline(4), ArtPalette.GoldBorder);
        p.FillBordered(ArtShape.Polygon(14, 6, 50, 6, 46, 30, 38, 38, 26, 38, 18, 30), gold, ArtPalette.GoldBorder, 3);
        p.FillBordered(ArtShape.RoundedRect(28, 37, 8, 10, 1), gold, ArtPalette.GoldBorder, 2);
        p.FillBordered(ArtShape.RoundedRect(18, 46, 28, 12, 3), gold, ArtPalette.GoldBorder, 3);
        p.Fill(ArtShape.Star(32, 20, 8, 3.5f, 5), ArtColor.White.WithAlpha(230));
    }

    private static void PaintLandmark(Painter p)
    {
        var steel = ArtPaint.Vertical(4, Steel.Lighter(0.35f), 60, Steel);
        p.FillBordered(ArtShape.Polygon(32, 3, 44, 60, 20, 60), steel, SteelBorder, 3);
        // The crossbars are cut to the tower's slope: at y = 40 its sides stand near x = 24.2 and
        // 39.8, so a bar from 25 to 39 stays inside.
        p.Fill(ArtShape.Line(25, 40, 39, 40, 2.5f), SteelBorder);
        p.Fill(ArtShape.Line(28, 24, 36, 24, 2.5f), SteelBorder);
        p.Fill(ArtShape.Polygon(27, 60, 32, 48, 37, 60), ArtColor.White.WithAlpha(200));
    }

    private static void PaintFloors(Painter p)
    {
        for (var i = 0; i < 3; i++)
        {
            var top = 6 + (i * 18);
            // Storeys widen downwards: insets 8, 4 and 0 give widths 32, 40 and 48, centred on x =
            // 32. The 18-unit step leaves 2 units between slabs 16 high.
            var inset = (2 - i) * 4;
            p.FillBordered(ArtShape.RoundedRect(8 + inset, top, 48 - (2 * inset), 16, 3), Brick, BrickBorder, 2.5f);
            p.Fill(ArtShape.RoundedRect(16 + inset, top + 5, 8, 6, 1), ArtColor.White.WithAlpha(220));
            p.Fill(ArtShape.RoundedRect(40 - inset, top + 5, 8, 6, 1), ArtColor.White.WithAlpha(220));
        }
    }

    private static void PaintStructure(Painter p)
    {
        var steel = ArtPaint.Vertical(8, Steel.Lighter(0.35f), 56, Steel);
        p.FillBordered(ArtShape.RoundedRect(6, 8, 52, 10, 2), steel, SteelBorder, 2.5f);
        p.FillBordered(ArtShape.RoundedRect(6, 46, 52, 10, 2), steel, SteelBorder, 2.5f);
        // The web runs from 16 to 48, 2 units into both flanges, so no gap shows at the joints.
        p.FillBordered(ArtShape.RoundedRect(27, 16, 10, 32, 1), steel, SteelBorder, 2.5f);
        p.Fill(ArtShape.Line(12, 18, 27, 46, 3), SteelBorder);
        p.Fill(ArtShape.Line(52, 18, 37, 46, 3), SteelBorder);
    }

    private static void PaintArea(Painter p)
    {
        p.FillBordered(ArtShape.RoundedRect(6, 12, 52, 40, 4), ArtPaint.Vertical(12, Grass.Lighter(0.3f), 52, Grass), GrassBorder, 3);
        p.Fill(ArtShape.Line(14, 44, 50, 20, 3), ArtColor.White.WithAlpha(230));
        // The arrowheads have their tips on the line's two ends and their bases centred across it;
        // moving an end means moving its head too.
        p.Fill(ArtShape.Polygon(50, 20, 40, 20, 47, 29), ArtColor.White.WithAlpha(230));
        p.Fill(ArtShape.Polygon(14, 44, 24, 44, 17, 35), ArtColor.White.WithAlpha(230));
    }

    private static void PaintWorkers(Painter p)
    {
        p.Fill(ArtShape.Ellipse(32, 50, 24, 8), ArtPalette.Shadow);
        p.FillBordered(ArtShape.Polygon(8, 44, 12, 28, 20, 18, 32, 14, 44, 18, 52, 28, 56, 44), ArtPaint.Vertical(14, Helmet.Lighter(0.3f), 44, Helmet), HelmetBorder, 3);
        // Painted after the dome, so the brim covers the dome's lower edge at y = 44.
        p.FillBordered(ArtShape.RoundedRect(4, 42, 56, 8, 3), Helmet, HelmetBorder, 2.5f);
        p.Fill(ArtShape.RoundedRect(29, 14, 6, 28, 2), HelmetBorder.WithAlpha(160));
    }
}
