/*
 * Registers and paints the signs, plates, buttons and small icons that go with the tower's floors.
 * AddTo pairs each name with a size, a border and a paint callback; the two plates are simple
 * enough to be painted inside their callbacks, and the coin is left to CurrencyArt. The frame, the
 * plates and the construction sign have a border, while the others use the default one. One method
 * paints the bubble and both edge markers, steered by its arrow argument.
 */
using Skyrise.Engine.UI;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Art;

/// <summary>
/// Paints what stands on the floors: the frame round each floor, the two name plates, the shop button, the
/// ground and construction signs, the rent button, the first-animal bubble and its two edge arrows, and the
/// small gold and diamond icons of the animal rewards.
/// </summary>
internal static class TowerSignArt
{
    private static readonly ArtColor Steel = ArtColor.FromHex("4A5563");
    private static readonly ArtColor SteelLight = ArtColor.FromHex("6E7B8B");
    private static readonly ArtColor Plate = ArtColor.FromHex("2F5E8E");
    private static readonly ArtColor PlateBorder = ArtColor.FromHex("1C3A5C");
    private static readonly ArtColor Green = ArtColor.FromHex("4CC76A");
    private static readonly ArtColor GreenBorder = ArtColor.FromHex("2E8A46");
    private static readonly ArtColor Board = ArtColor.FromHex("FFF6E0");
    private static readonly ArtColor Stripe = ArtColor.FromHex("F2B01E");

    // The guided start calls the floor's shop button "the blue button".
    private static readonly ArtColor ShopBlue = ArtColor.FromHex("3D8FE0");
    private static readonly ArtColor ShopBlueBorder = ArtColor.FromHex("1F5A9E");

    public static void AddTo(SpriteLibrary library)
    {
        // The border matches what PaintFrame draws: 12 is the width of the side columns and 8 the
        // height of the slab line. Between the columns 300 pixels remain, the width of the floor
        // pictures in TowerFloorArt.
        library.Add(new SpriteDefinition(TowerSprites.Frame, 312, 128, new SpriteBorder(12, 8, 12, 8), PaintFrame));
        library.Add(new SpriteDefinition(TowerSprites.ShopPlate, 66, 26, new SpriteBorder(10, 10, 10, 10), p =>
            p.FillBordered(ArtShape.RoundedRect(1, 1, 64, 24, 10), ArtPaint.Vertical(1, ArtColor.FromHex("F08A3C"), 25, ArtColor.FromHex("D0602A")), ArtColor.FromHex("8C3A14"), 2)));
        library.Add(new SpriteDefinition(TowerSprites.Plate, 38, 23, new SpriteBorder(9, 9, 9, 9), p =>
            p.FillBordered(ArtShape.RoundedRect(1, 1, 36, 21, 9), ArtPaint.Vertical(1, Plate.Lighter(0.2f), 22, Plate), PlateBorder, 2)));
        library.Add(new SpriteDefinition(TowerSprites.ShopButton, 38, 32, default, PaintShopButton));
        library.Add(new SpriteDefinition(TowerSprites.GroundSign, 48, 60, default, PaintGroundSign));
        // The border of 14 holds the rounded corners of radius 10 and also the striped band, which
        // begins 10 pixels above the lower edge.
        library.Add(new SpriteDefinition(TowerSprites.ConstructionSign, 90, 48, new SpriteBorder(14, 14, 14, 14), PaintConstructionSign));
        library.Add(new SpriteDefinition(TowerSprites.RentButton, 120, 55, default, PaintRentButton));
        library.Add(new SpriteDefinition(TowerSprites.AnimalBubble, 55, 55, default, p => PaintBubble(p, 0)));
        library.Add(new SpriteDefinition(TowerSprites.AnimalMarkerTop, 55, 55, default, p => PaintBubble(p, -1)));
        library.Add(new SpriteDefinition(TowerSprites.AnimalMarkerBottom, 55, 55, default, p => PaintBubble(p, 1)));
        // This name and "dia" are written out here instead of coming from TowerSprites, so code
        // that asks for these pictures must use the same spelling.
        library.Add(new SpriteDefinition("gold2", 40, 40, default, p => CurrencyArt.PaintGoldCoin(p, 20, 20, 18)));
        library.Add(new SpriteDefinition("dia", 40, 40, default, PaintSmallDiamond));
    }

    // Steel columns at both sides and a slab line: floors stack into one building.
    private static void PaintFrame(Painter p)
    {
        // The columns run the full height without caps, so frames placed on top of each other join
        // into one line. The area between them above y 120 is left unpainted, which lets the floor
        // behind show through.
        p.Fill(ArtShape.Polygon(0, 0, 12, 0, 12, 128, 0, 128), ArtPaint.Vertical(0, SteelLight, 128, Steel));
        p.Fill(ArtShape.Polygon(300, 0, 312, 0, 312, 128, 300, 128), ArtPaint.Vertical(0, SteelLight, 128, Steel));
        // Painted after the columns so that it crosses their feet, and before the thin highlights,
        // which run on over it.
        p.Fill(ArtShape.Polygon(0, 120, 312, 120, 312, 128, 0, 128), Steel.Darker(0.2f));
        p.Fill(ArtShape.Line(6, 0, 6, 128, 1), ArtColor.White.WithAlpha(60));
        p.Fill(ArtShape.Line(306, 0, 306, 128, 1), ArtColor.White.WithAlpha(60));
    }

    private static void PaintShopButton(Painter p)
    {
        p.FillBordered(ArtShape.RoundedRect(1, 3, 36, 28, 8), ArtPaint.Vertical(3, ShopBlue.Lighter(0.3f), 31, ShopBlue), ShopBlueBorder, 2);
        // A white bag, wider at the top than at the bottom; the two slanted lines that follow
        // start on its upper edge at y 13 and form the handles.
        p.Fill(ArtShape.Polygon(9, 13, 29, 13, 27, 25, 11, 25), ArtColor.White);
        p.Fill(ArtShape.Line(13, 13, 15, 7, 2), ArtColor.White);
        p.Fill(ArtShape.Line(25, 13, 23, 7, 2), ArtColor.White);
    }

    private static void PaintGroundSign(Painter p)
    {
        // The post is painted first because its top 4 pixels, y 30 to 34, lie behind the board.
        p.Fill(ArtShape.RoundedRect(22, 30, 4, 30, 1), ArtColor.FromHex("7A5335"));
        p.FillBordered(ArtShape.RoundedRect(2, 2, 44, 32, 6), Board, ArtColor.FromHex("7A5335"), 2.5f);
        // The dot and the bar below it together form a letter i.
        p.Fill(ArtShape.Circle(24, 12, 3), Plate);
        p.Fill(ArtShape.RoundedRect(21, 17, 6, 12, 2), Plate);
    }

    private static void PaintConstructionSign(Painter p)
    {
        p.FillBordered(ArtShape.RoundedRect(1, 1, 88, 46, 10), Board, Stripe.Darker(0.35f), 3);
        for (var i = 0; i < 12; i++)
        {
            // The strokes are 8 apart and the later ones run past the band: the eleventh goes from
            // x 84 to 90 while the band ends at 86. The intersection trims them, so the stripes
            // end cleanly inside the board's border.
            p.Fill(ArtShape.Line(4 + (i * 8), 44, 10 + (i * 8), 38, 3).Intersect(ArtShape.RoundedRect(4, 38, 82, 6, 2)), i % 2 == 0 ? Stripe : ArtColor.FromHex("333333"));
        }
    }

    private static void PaintRentButton(Painter p)
    {
        // A dark copy of the button's shape, 4 pixels lower. The face is painted over it and
        // leaves only a thin lower rim visible, which makes the button look raised.
        p.Fill(ArtShape.RoundedRect(2, 6, 116, 48, 18), GreenBorder.Darker(0.25f));
        p.FillBordered(ArtShape.RoundedRect(2, 2, 116, 48, 18), ArtPaint.Vertical(2, Green.Lighter(0.3f), 50, Green), GreenBorder, 3);
        p.FillBordered(ArtShape.Circle(26, 26, 12), ArtPalette.Gold, ArtPalette.GoldBorder, 2);
        p.Fill(ArtShape.RoundedRect(44, 20, 62, 12, 6), ArtColor.White.WithAlpha(230));
    }

    // A round bubble; the edge arrows point up (-1) or down (1) at the animal off screen.
    private static void PaintBubble(Painter p, int arrow)
    {
        if (arrow != 0)
        {
            // The two arrows mirror each other in the 55-pixel picture: 2 and 53 add up to 55, as
            // do 16 and 39. The tip reaches 6.5 pixels past the circle, whose edge lies at 8.5 and
            // 46.5.
            var tip = arrow < 0 ? 2f : 53f;
            var root = arrow < 0 ? 16f : 39f;
            p.FillBordered(ArtShape.Polygon(17, root, 38, root, 27.5f, tip), ArtPalette.ButtonFace, ArtPalette.ButtonBorder, 2);
        }
        else
        {
            // Without an arrow the bubble gets a speech tail toward the lower right. Its two inner
            // corners lie inside the circle, so only the point shows.
            p.FillBordered(ArtShape.Polygon(40, 36, 54, 50, 34, 44), ArtColor.White, ArtPalette.PanelBorder, 2);
        }

        // Painted last to cover the inner end of the arrow or tail, so that they seem to grow out
        // of the bubble. The border colour follows the same choice as the shape behind it.
        p.FillBordered(ArtShape.Circle(27.5f, 27.5f, 19), ArtColor.White, arrow == 0 ? ArtPalette.PanelBorder : ArtPalette.ButtonBorder, 2.5f);
    }

    private static void PaintSmallDiamond(Painter p)
    {
        // Five corners: a flat top from x 11 to 29, the widest points at y 15 and the tip at the
        // bottom centre.
        var gem = ArtShape.Polygon(11, 6, 29, 6, 37, 15, 20, 36, 3, 15);
        p.FillBordered(gem, ArtPaint.Vertical(6, ArtPalette.DiamondLight, 36, ArtPalette.Diamond), ArtPalette.DiamondBorder, 2);
        p.Fill(ArtShape.Polygon(12, 9, 19, 9, 15, 14), ArtColor.White.WithAlpha(170));
    }
}
