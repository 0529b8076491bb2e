/*
 * Registers the currency icons and the coin frames with the sprite library: AddTo hands over each
 * one as a name, a size and a callback that draws it on a Painter. The painters keep no state, so
 * a picture depends only on the arguments passed in. Later fills lie over earlier ones, so the
 * order of calls in a painter runs from back to front. The gold coin takes its own centre and
 * radius, which lets EffectArt and HudArt draw it at other sizes.
 */
namespace Skyrise.Game.Art;

/// <summary>Paints the four currency icons, each in its own accent colour, and the turning coin frames.</summary>
internal static class CurrencyArt
{
    private const float Size = 64;

    public static void AddTo(SpriteLibrary library)
    {
        library.Add(new SpriteDefinition(SpriteNames.IconGold, Size, Size, default, p => PaintGoldCoin(p, 32, 32, 29)));
        library.Add(new SpriteDefinition(SpriteNames.IconMedal, Size, Size, default, PaintMedal));
        library.Add(new SpriteDefinition(SpriteNames.IconDia, Size, Size, default, PaintDiamond));
        library.Add(new SpriteDefinition(SpriteNames.IconAquariumCoin, Size, Size, default, PaintAquariumCoin));
        // The width starts at 1, shrinks towards 0 at a quarter turn and grows again; with 8
        // frames, frame 2 would get cos 45°, about 0.71. It is declared inside the loop, so each
        // callback keeps its own value.
        for (var i = 0; i < SpriteNames.CoinSpinFrames; i++)
        {
            // Half a turn is enough: both faces of the coin look alike.
            var width = MathF.Abs(MathF.Cos(MathF.PI * i / SpriteNames.CoinSpinFrames));
            library.Add(new SpriteDefinition(SpriteNames.CoinSpinPrefix + i, 48, 48, default, p => PaintSpinningCoin(p, width)));
        }
    }

    internal static void PaintGoldCoin(Painter p, float cx, float cy, float r)
    {
        // The measures below suit a radius of 29 and scale by this factor. At radius 15 it is
        // about 0.52, so the border of 3 becomes about 1.55 and the coin keeps its proportions.
        var unit = r / 29f;
        p.FillBordered(
            ArtShape.Circle(cx, cy, r),
            ArtPaint.Vertical(cy - r, ArtPalette.GoldLight, cy + r, ArtPalette.Gold),
            ArtPalette.GoldBorder,
            3 * unit);
        p.Fill(ArtShape.Circle(cx, cy, 19 * unit).Outline(2.5f * unit), ArtPalette.GoldBorder.WithAlpha(150));
        p.Fill(ArtShape.Star(cx, cy + unit, 11 * unit, 5 * unit, 5), ArtPalette.GoldBorder.WithAlpha(200));
        p.Fill(ArtShape.Ellipse(cx - (9 * unit), cy - (12 * unit), 6 * unit, 4 * unit), ArtColor.White.WithAlpha(120));
    }

    private static void PaintMedal(Painter p)
    {
        // The ribbons mirror each other about x = 32 and end at y = 30, while the disc starts at y
        // = 20, so the disc must come after them to hide their ends.
        p.Fill(ArtShape.Polygon(12, 0, 27, 0, 38, 30, 23, 30), ArtPalette.RibbonDark);
        p.Fill(ArtShape.Polygon(52, 0, 37, 0, 26, 30, 41, 30), ArtPalette.Ribbon);
        p.FillBordered(
            ArtShape.Circle(32, 41, 21),
            ArtPaint.Vertical(20, ArtPalette.MedalLight, 62, ArtPalette.Medal),
            ArtPalette.MedalBorder,
            3);
        p.Fill(ArtShape.Star(32, 42, 12, 5.5f, 5), ArtColor.White.WithAlpha(235));
    }

    private static void PaintDiamond(Painter p)
    {
        var gem = ArtShape.Polygon(18, 10, 46, 10, 59, 25, 32, 57, 5, 25);
        p.FillBordered(gem, ArtPaint.Vertical(10, ArtPalette.DiamondLight, 57, ArtPalette.Diamond), ArtPalette.DiamondBorder, 3);
        var facet = ArtPalette.DiamondBorder.WithAlpha(140);
        // Facet lines are cut to the gem shrunk by 2, which keeps their ends from sticking out
        // past its edge.
        var inside = gem.Inset(2);
        p.Fill(ArtShape.Line(6, 25, 58, 25, 2).Intersect(inside), facet);
        p.Fill(ArtShape.Line(18, 10, 25, 25, 2).Intersect(inside), facet);
        p.Fill(ArtShape.Line(46, 10, 39, 25, 2).Intersect(inside), facet);
        p.Fill(ArtShape.Line(25, 25, 32, 56, 2).Intersect(inside), facet);
        p.Fill(ArtShape.Line(39, 25, 32, 56, 2).Intersect(inside), facet);
        p.Fill(ArtShape.Polygon(20, 14, 30, 14, 24, 22), ArtColor.White.WithAlpha(170));
    }

    private static void PaintAquariumCoin(Painter p)
    {
        p.FillBordered(
            ArtShape.Circle(32, 32, 29),
            ArtPaint.Vertical(3, ArtPalette.AquariumCoinLight, 61, ArtPalette.AquariumCoin),
            ArtPalette.AquariumCoinBorder,
            3);
        var fish = ArtColor.White.WithAlpha(240);
        p.Fill(ArtShape.Ellipse(28, 33, 14, 9), fish);
        // The tail starts at x = 38, inside the body that reaches x = 42, so no gap shows between
        // them.
        p.Fill(ArtShape.Polygon(38, 33, 50, 24, 50, 42), fish);
        p.Fill(ArtShape.Circle(22, 31, 2.5f), ArtPalette.AquariumCoinBorder);
        p.Fill(ArtShape.Circle(42, 14, 3).Outline(1.5f), fish);
        p.Fill(ArtShape.Circle(48, 20, 2).Outline(1.5f), fish);
    }

    private static void PaintSpinningCoin(Painter p, float width)
    {
        const float cx = 24, cy = 24, r = 21;
        // An edge-on coin would have no width at all, so the half-width stops at 2.5.
        var rx = Math.Max(r * width, 2.5f);
        // The rim shows more as the coin turns: at width 1 both ellipses coincide, at width 0 the
        // dark one sits 4 units to the right of the face.
        var thickness = 4f * (1f - width);
        p.Fill(ArtShape.Ellipse(cx + (thickness / 2f), cy, rx, r), ArtPalette.GoldBorder);
        p.FillBordered(
            ArtShape.Ellipse(cx - (thickness / 2f), cy, rx, r),
            ArtPaint.Vertical(cy - r, ArtPalette.GoldLight, cy + r, ArtPalette.Gold),
            ArtPalette.GoldBorder,
            Math.Min(2.5f, rx / 2f));
        // The inner ring is left out on narrow frames, where its half-width would be 6.5 or less.
        if (width > 0.5f)
        {
            p.Fill(ArtShape.Ellipse(cx - (thickness / 2f), cy, 13 * width, 13).Outline(2), ArtPalette.GoldBorder.WithAlpha(150));
        }
    }
}
