/*
 * Registers the main screen's pictures in a sprite library, giving each a name, a size in picture
 * units, a sprite border and a delegate that draws it. AddTo is the way in: simple shapes are
 * drawn by lambdas there, the others by the private Paint methods. They share only the fixed
 * colours below, so pictures don't depend on one another. Within a picture the order of fills
 * matters, because each is blended over what is already there.
 */
using Skyrise.Engine.UI;

namespace Skyrise.Game.Art;

/// <summary>
/// Paints the main screen's own pieces: the head-up bar and its slots, the floor badge, the "new" badge, the
/// population icon, the window frame and title bar, and the backdrop of ground, clouds and the first floor.
/// </summary>
internal static class MainSceneArt
{
    /// <summary>
    /// FillBordered lays the border colour over the whole shape before the fill, so this alpha of
    /// 210 mixes the fill with HudBorder underneath.
    /// </summary>
    private static readonly ArtColor HudFill = new(24, 44, 78, 210);
    private static readonly ArtColor HudBorder = ArtColor.FromHex("0F2340");
    /// <summary>
    /// Alpha 150 is blended over SlotBorder's 160, so the slot's inside comes out at about 216:
    /// 0.588 + 0.627 x 0.412 = 0.847 of 255.
    /// </summary>
    private static readonly ArtColor SlotFill = new(10, 24, 48, 150);
    private static readonly ArtColor SlotBorder = new(120, 160, 210, 160);
    private static readonly ArtColor RowFill = ArtColor.FromHex("F3F6FA");
    private static readonly ArtColor RowBorder = ArtColor.FromHex("C3CEDB");
    private static readonly ArtColor BadgeRed = ArtColor.FromHex("FF4D4D");
    private static readonly ArtColor BadgeRedBorder = ArtColor.FromHex("B82424");
    private static readonly ArtColor TitleBlue = ArtColor.FromHex("4A90E2");
    private static readonly ArtColor TitleBlueBorder = ArtColor.FromHex("2C66B0");
    private static readonly ArtColor Grass = ArtColor.FromHex("7ED36A");
    private static readonly ArtColor GrassDark = ArtColor.FromHex("4FA446");
    private static readonly ArtColor Soil = ArtColor.FromHex("B98A5E");
    private static readonly ArtColor SoilDark = ArtColor.FromHex("8A6040");
    private static readonly ArtColor Pavement = ArtColor.FromHex("B9C2CC");
    private static readonly ArtColor Wall = ArtColor.FromHex("F4E3C8");
    private static readonly ArtColor WallShade = ArtColor.FromHex("E2CBA6");
    private static readonly ArtColor WallBorder = ArtColor.FromHex("9A7B55");
    private static readonly ArtColor Glass = ArtColor.FromHex("8FD3FF");
    private static readonly ArtColor GlassDark = ArtColor.FromHex("4F9BD1");
    private static readonly ArtColor Roof = ArtColor.FromHex("E0674F");
    private static readonly ArtColor RoofBorder = ArtColor.FromHex("A8412F");
    private static readonly ArtColor Door = ArtColor.FromHex("7A5335");

    public static void AddTo(SpriteLibrary library)
    {
        // The rectangle runs from y -40 to 103, so its upper corners and upper border fall outside
        // the picture and the painter clips them. Only the bottom corners show as round, and the
        // sides run straight off the top.
        library.Add(new SpriteDefinition(SpriteNames.HudBar, 96, 104, new SpriteBorder(30, 30, 30, 10), p =>
            p.FillBordered(ArtShape.RoundedRect(1, -40, 94, 143, 28), HudFill, HudBorder, 3)));
        library.Add(new SpriteDefinition(SpriteNames.HudSlot, 64, 56, new SpriteBorder(26, 26, 26, 26), p =>
            p.FillBordered(ArtShape.RoundedRect(1, 1, 62, 54, 26), SlotFill, SlotBorder, 2)));
        // A corner ends 21 units in, the 1 unit margin plus the radius of 20, and so stays inside
        // the 24 unit border. Keep that true if the radius grows.
        library.Add(new SpriteDefinition(SpriteNames.PanelRow, 64, 56, new SpriteBorder(24, 24, 24, 24), p =>
            p.FillBordered(ArtShape.RoundedRect(1, 1, 62, 54, 20), RowFill, RowBorder, 2)));
        library.Add(new SpriteDefinition(SpriteNames.FloorBadge, 64, 60, new SpriteBorder(26, 26, 26, 26), PaintFloorBadge));
        library.Add(new SpriteDefinition(SpriteNames.NewBadge, 40, 24, default, p =>
            p.FillBordered(ArtShape.RoundedRect(1, 1, 38, 22, 11), BadgeRed, BadgeRedBorder, 2)));
        library.Add(new SpriteDefinition(SpriteNames.IconPopulation, 48, 48, default, PaintPopulation));
        library.Add(new SpriteDefinition(SpriteNames.WindowFrame, 96, 96, new SpriteBorder(34, 38, 34, 34), PaintWindow));
        library.Add(new SpriteDefinition(SpriteNames.WindowTitle, 96, 88, new SpriteBorder(34, 30, 34, 30), p =>
            p.FillBordered(
                ArtShape.RoundedRect(2, 2, 92, 84, 28),
                ArtPaint.Vertical(2, TitleBlue.Lighter(0.25f), 86, TitleBlue),
                TitleBlueBorder,
                4)));
        // PaintGround draws only full-width bands, nothing varies along x, so copies set side by
        // side join without a visible seam.
        library.Add(new SpriteDefinition(SpriteNames.Ground, 64, 310, default, PaintGround));
        library.Add(new SpriteDefinition(SpriteNames.Cloud, 200, 90, default, PaintCloud));
        library.Add(new SpriteDefinition(SpriteNames.TowerFloor, 320, 160, default, PaintFloor));
        // The roof's shape is 340 units wide against 316 for the wall in PaintFloor, so centred
        // over a floor it overhangs by 12 on each side.
        library.Add(new SpriteDefinition(SpriteNames.TowerRoof, 344, 44, default, p =>
            p.FillBordered(ArtShape.RoundedRect(2, 2, 340, 40, 10), ArtPaint.Vertical(2, Roof.Lighter(0.2f), 42, Roof), RoofBorder, 3)));
    }

    private static void PaintFloorBadge(Painter p)
    {
        // The same rectangle 4 units lower, painted first, leaves a dark lip visible under the
        // face between y 54 and 58.
        p.Fill(ArtShape.RoundedRect(2, 6, 60, 52, 24), ArtPalette.ButtonBorder.Darker(0.2f));
        p.FillBordered(
            ArtShape.RoundedRect(2, 2, 60, 52, 24),
            ArtPaint.Vertical(2, ArtPalette.ButtonFace.Lighter(0.3f), 54, ArtPalette.ButtonFace),
            ArtPalette.ButtonBorder,
            3);
    }

    private static void PaintPopulation(Painter p)
    {
        var back = ArtColor.FromHex("A9C8F0");
        var front = ArtColor.White;
        // The figure behind goes first because the front one overlaps it, with heads crossing
        // between x 25 and 28. Only the front figure has an outline, which keeps the two apart.
        p.Fill(ArtShape.Circle(33, 15, 8), back);
        p.Fill(ArtShape.RoundedRect(21, 25, 24, 20, 10), back);
        p.FillBordered(ArtShape.Circle(19, 16, 9), front, HudBorder, 2);
        p.FillBordered(ArtShape.RoundedRect(5, 27, 28, 20, 11), front, HudBorder, 2);
    }

    private static void PaintWindow(Painter p)
    {
        // The shadow has the window's size but sits 6 units lower, so it shows below the frame,
        // down to y 94 of 96.
        p.Fill(ArtShape.RoundedRect(2, 8, 92, 86, 28), ArtPalette.Shadow);
        p.FillBordered(ArtShape.RoundedRect(2, 2, 92, 86, 28), ArtPalette.PanelFill, ArtPalette.PanelBorder, 4);
    }

    private static void PaintGround(Painter p)
    {
        // Soil starts at 24 although grass reaches 34. The overlap puts soil behind the grass's
        // soft lower edge, where a gap would let the background through.
        p.Fill(ArtShape.Polygon(0, 24, 64, 24, 64, 310, 0, 310), ArtPaint.Vertical(24, Soil, 310, SoilDark));
        p.Fill(ArtShape.Polygon(0, 0, 64, 0, 64, 34, 0, 34), ArtPaint.Vertical(0, Grass, 34, GrassDark));
        p.Fill(ArtShape.Line(0, 34, 64, 34, 3), GrassDark.Darker(0.15f));

        // The pavement in front of the tower, with its kerb.
        p.Fill(ArtShape.Polygon(0, 36, 64, 36, 64, 70, 0, 70), ArtPaint.Vertical(36, Pavement.Lighter(0.2f), 70, Pavement));
        p.Fill(ArtShape.Polygon(0, 70, 64, 70, 64, 78, 0, 78), Pavement.Darker(0.3f));
        // These two strips use the colour the soil fades towards, so the deeper one stands out
        // less.
        p.Fill(ArtShape.Polygon(0, 120, 64, 120, 64, 124, 0, 124), SoilDark.WithAlpha(90));
        p.Fill(ArtShape.Polygon(0, 200, 64, 200, 64, 204, 0, 204), SoilDark.WithAlpha(90));
    }

    private static void PaintCloud(Painter p)
    {
        // Where two puffs overlap, the alpha of 235 builds up to 253, so the overlaps are slightly
        // denser than the rim.
        var fill = ArtColor.White.WithAlpha(235);
        p.Fill(ArtShape.Ellipse(100, 60, 90, 26), fill);
        p.Fill(ArtShape.Circle(70, 45, 30), fill);
        p.Fill(ArtShape.Circle(118, 36, 34), fill);
        p.Fill(ArtShape.Circle(150, 52, 22), fill);
    }

    // One office floor: a warm wall, four windows and a door in the middle, as the tower view will stack them.
    private static void PaintFloor(Painter p)
    {
        p.FillBordered(ArtShape.RoundedRect(2, 2, 316, 156, 6), ArtPaint.Vertical(2, Wall, 158, WallShade), WallBorder, 3);
        // The window positions mirror about x = 160: the first starts 24 from the left and the
        // last ends at 296, 24 from the right. The gap from 124 to 196 is left for the door. The
        // cast is needed because a collection expression has no type of its own for foreach to
        // use.
        foreach (var x in (float[])[24, 84, 196, 256])
        {
            p.FillBordered(ArtShape.RoundedRect(x, 30, 40, 56, 4), ArtPaint.Vertical(30, Glass, 86, GlassDark), WallBorder, 2.5f);
            p.Fill(ArtShape.Line(x + 20, 31, x + 20, 85, 2), WallBorder.WithAlpha(150));
            // A glint in the upper left of the pane, kept 4 units in so that it clears the 2.5
            // unit frame.
            p.Fill(ArtShape.Polygon(x + 4, 34, x + 14, 34, x + 4, 50), ArtColor.White.WithAlpha(120));
        }

        // The door ends at y 158, the same as the wall, and is painted later, so it cuts through
        // the wall's bottom border and stands on the floor's edge.
        p.FillBordered(ArtShape.RoundedRect(136, 70, 48, 88, 6), ArtPaint.Vertical(70, Door.Lighter(0.2f), 158, Door), WallBorder, 2.5f);
        p.Fill(ArtShape.Circle(174, 116, 3), ArtPalette.Gold);
        // This plate is centred on x = 160 like the door and ends at y 26, 4 units above the
        // windows.
        p.Fill(ArtShape.RoundedRect(120, 12, 80, 14, 4), ArtPalette.ButtonFace);
    }
}
