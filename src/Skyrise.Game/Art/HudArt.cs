/*
 * Registers the HUD pictures under names that partly belong to other classes, TowerSprites and
 * Option among them, each with a size and a painting callback. One painter serves both states of
 * the sound switch and another both arrow directions, chosen by a flag in the callback. The poster
 * is put together from PaintGem and the gold coin of CurrencyArt, so changes to either show in
 * several sprites. Painters hold no state and draw from back to front in the coordinates of their
 * registered canvas, so a size changed in AddTo needs new coordinates in the painter.
 */
namespace Skyrise.Game.Art;

/// <summary>
/// Paints the pictures of the reward particles, the adverts, the options and the jump buttons: a shining coin
/// and a diamond to fly, a small television for the advert button, a gift on a sunny poster for the advert
/// window, a gear, the sound switch and two round arrows.
/// </summary>
internal static class HudArt
{
    private static readonly ArtColor Blue = ArtColor.FromHex("3F8FE0");
    private static readonly ArtColor BlueLight = ArtColor.FromHex("7CC0FF");
    private static readonly ArtColor BlueBorder = ArtColor.FromHex("1E4E8C");
    private static readonly ArtColor Green = ArtColor.FromHex("4CBF5A");
    private static readonly ArtColor GreenBorder = ArtColor.FromHex("237A31");
    private static readonly ArtColor Grey = ArtColor.FromHex("AAB3BE");
    private static readonly ArtColor GreyBorder = ArtColor.FromHex("5F6B78");
    private static readonly ArtColor Ink = ArtColor.FromHex("33475B");
    private static readonly ArtColor Red = ArtColor.FromHex("E8554E");
    private static readonly ArtColor RedBorder = ArtColor.FromHex("9C2A25");

    public static void AddTo(SpriteLibrary library)
    {
        library.Add(new SpriteDefinition(Tower.TowerSprites.EffectGold, 48, 48, default, PaintFlyingCoin));
        library.Add(new SpriteDefinition(Tower.TowerSprites.EffectDia, 48, 48, default, p => PaintGem(p, 24, 25, 21)));
        library.Add(new SpriteDefinition(SpriteNames.AdIcon, 64, 64, default, PaintTelevision));
        library.Add(new SpriteDefinition(SpriteNames.AdScreen, 260, 200, default, PaintPoster));
        library.Add(new SpriteDefinition(SpriteNames.AdCountBadge, 64, 64, default, p =>
            p.FillBordered(ArtShape.Circle(32, 32, 29), Ink.WithAlpha(230), ArtColor.White, 3)));
        library.Add(new SpriteDefinition(SpriteNames.IconOption, 64, 64, default, PaintGear));
        library.Add(new SpriteDefinition(Core.Option.SoundOnSprite, 120, 64, default, p => PaintSoundSwitch(p, true)));
        library.Add(new SpriteDefinition(Core.Option.SoundOffSprite, 120, 64, default, p => PaintSoundSwitch(p, false)));
        library.Add(new SpriteDefinition(SpriteNames.GoTop, 60, 60, default, p => PaintArrowButton(p, up: true)));
        library.Add(new SpriteDefinition(SpriteNames.GoBottom, 60, 60, default, p => PaintArrowButton(p, up: false)));
    }

    private static void PaintFlyingCoin(Painter p)
    {
        // The glow reaches radius 23 and the coin only 16, so a fading ring about 7 wide stays
        // visible around it.
        p.Fill(ArtShape.Circle(24, 24, 23), ArtPaint.Radial(24, 24, 23, ArtPalette.GoldLight.WithAlpha(150), ArtPalette.GoldLight.WithAlpha(0)));
        CurrencyArt.PaintGoldCoin(p, 24, 24, 16);
        p.Fill(ArtShape.Star(37, 11, 7, 2, 4), ArtColor.White.WithAlpha(230));
    }

    /// <summary>
    /// Draws the gem around a point: it reaches r to the left, right and below, but only 15/27 of r
    /// above. At r = 21 and centre (24, 25) it runs from x 3 to 45 and from y about 13.3 to 46.
    /// </summary>
    internal static void PaintGem(Painter p, float cx, float cy, float r)
    {
        var u = r / 27f;
        var gem = ArtShape.Polygon(cx - (14 * u), cy - (15 * u), cx + (14 * u), cy - (15 * u), cx + (27 * u), cy,
            cx, cy + (32 * u) - (5 * u), cx - (27 * u), cy);
        // The glow is always 2 units wider than the gem, whatever the scale. For the 48-unit
        // sprite that gives radius 23 around y = 25, which just reaches the bottom edge.
        p.Fill(ArtShape.Circle(cx, cy, r + 2), ArtPaint.Radial(cx, cy, r + 2, ArtPalette.DiamondLight.WithAlpha(140), ArtPalette.DiamondLight.WithAlpha(0)));
        p.FillBordered(gem, ArtPaint.Vertical(cy - (15 * u), ArtPalette.DiamondLight, cy + (27 * u), ArtPalette.Diamond), ArtPalette.DiamondBorder, 2.5f * u);
        var facet = ArtPalette.DiamondBorder.WithAlpha(130);
        // Facet lines are cut to the shrunken gem, so their ends cannot cross its outline.
        var inside = gem.Inset(2 * u);
        p.Fill(ArtShape.Line(cx - (26 * u), cy, cx + (26 * u), cy, 1.6f * u).Intersect(inside), facet);
        p.Fill(ArtShape.Line(cx - (7 * u), cy, cx, cy + (26 * u), 1.6f * u).Intersect(inside), facet);
        p.Fill(ArtShape.Line(cx + (7 * u), cy, cx, cy + (26 * u), 1.6f * u).Intersect(inside), facet);
        p.Fill(ArtShape.Polygon(cx - (12 * u), cy - (11 * u), cx - (3 * u), cy - (11 * u), cx - (8 * u), cy - (3 * u)), ArtColor.White.WithAlpha(190));
    }

    private static void PaintTelevision(Painter p)
    {
        // Both aerials meet at (32, 14) on the top edge of the case, which is drawn afterwards and
        // covers the joint.
        p.Fill(ArtShape.Line(24, 6, 32, 14, 3), Ink);
        p.Fill(ArtShape.Line(42, 4, 32, 14, 3), Ink);
        p.FillBordered(ArtShape.RoundedRect(5, 14, 54, 40, 9), ArtPaint.Vertical(14, Red.Lighter(0.25f), 54, Red), RedBorder, 3);
        p.Fill(ArtShape.RoundedRect(11, 20, 42, 28, 5), ArtPaint.Vertical(20, BlueLight, 48, Blue));
        p.Fill(ArtShape.Polygon(27, 26, 27, 42, 40, 34), ArtColor.White);
        p.Fill(ArtShape.RoundedRect(14, 54, 8, 5, 2), RedBorder);
        p.Fill(ArtShape.RoundedRect(42, 54, 8, 5, 2), RedBorder);
    }

    // A bright poster: sun rays behind a gift box, with coins and diamonds spilling from it.
    private static void PaintPoster(Painter p)
    {
        p.Fill(ArtShape.RoundedRect(0, 0, 260, 200, 14), ArtPaint.Vertical(0, ArtPalette.SkyTop, 200, ArtPalette.SkyBottom));
        // Twelve rays start every 30 degrees and are about 12.9 degrees wide, so sky shows between
        // them. They are 220 long, while the farthest corner is about 172 away, so they run past
        // every edge and need the cut to the rounded panel. Their common point at (130, 112) ends
        // up behind the gift box.
        for (var i = 0; i < 12; i++)
        {
            var a0 = MathF.Tau * i / 12;
            var a1 = a0 + (MathF.Tau / 28);
            p.Fill(ArtShape.Polygon(130, 112, 130 + (220 * MathF.Cos(a0)), 112 + (220 * MathF.Sin(a0)),
                130 + (220 * MathF.Cos(a1)), 112 + (220 * MathF.Sin(a1))).Intersect(ArtShape.RoundedRect(0, 0, 260, 200, 14)),
                ArtColor.White.WithAlpha(70));
        }

        p.Fill(ArtShape.Ellipse(130, 176, 90, 12), ArtPalette.Shadow.WithAlpha(60));
        p.FillBordered(ArtShape.RoundedRect(82, 98, 96, 74, 6), ArtPaint.Vertical(98, Red.Lighter(0.2f), 172, Red), RedBorder, 3);
        p.FillBordered(ArtShape.RoundedRect(74, 80, 112, 24, 6), Red.Lighter(0.3f), RedBorder, 3);
        // The ribbon spans y = 80 to 172, the lid and the box together, so it has to follow both.
        p.Fill(ArtShape.RoundedRect(122, 80, 16, 92, 2), ArtPalette.GoldLight);
        p.Fill(ArtShape.Ellipse(116, 72, 16, 10), ArtPalette.Gold);
        p.Fill(ArtShape.Ellipse(144, 72, 16, 10), ArtPalette.Gold);
        CurrencyArt.PaintGoldCoin(p, 52, 130, 20);
        CurrencyArt.PaintGoldCoin(p, 210, 148, 16);
        PaintGem(p, 206, 86, 20);
        PaintGem(p, 56, 76, 14);
        p.Fill(ArtShape.Star(30, 30, 12, 4, 4), ArtColor.White.WithAlpha(220));
        p.Fill(ArtShape.Star(232, 34, 9, 3, 4), ArtColor.White.WithAlpha(220));
        // The frame is drawn last so that it lies over the cut ends of the rays.
        p.Fill(ArtShape.RoundedRect(0, 0, 260, 200, 14).Outline(4), BlueBorder);
    }

    private static void PaintGear(Painter p)
    {
        // Sixteen corners stored as x, y pairs, the flat order that ArtShape.Polygon is given
        // throughout.
        var teeth = new float[16 * 2];
        for (var i = 0; i < 16; i++)
        {
            var angle = MathF.Tau * i / 16;
            // Even corners lie at radius 29 and odd ones at 22, which makes eight teeth. Corner 0
            // lands at (61, 32) and corner 1 at about (52.3, 40.4).
            var radius = i % 2 == 0 ? 29 : 22;
            teeth[2 * i] = 32 + (radius * MathF.Cos(angle));
            teeth[(2 * i) + 1] = 32 + (radius * MathF.Sin(angle));
        }

        p.FillBordered(ArtShape.Polygon(teeth), ArtPaint.Vertical(3, Grey.Lighter(0.4f), 61, Grey), GreyBorder, 3);
        // The hub is filled with white, so what lies behind the icon does not show through it.
        p.FillBordered(ArtShape.Circle(32, 32, 10), ArtColor.White, GreyBorder, 3);
    }

    private static void PaintSoundSwitch(Painter p, bool on)
    {
        var face = on ? Green : Grey;
        var border = on ? GreenBorder : GreyBorder;
        p.FillBordered(ArtShape.RoundedRect(2, 2, 116, 60, 30), ArtPaint.Vertical(2, face.Lighter(0.25f), 62, face), border, 3);
        // The two knob positions mirror each other about the middle of the switch at x = 60.
        var knobX = on ? 88f : 32f;
        p.FillBordered(ArtShape.Circle(knobX, 32, 24), ArtColor.White, border, 2.5f);
        // The loudspeaker sits left of the knob's centre to leave room for the waves or the cross,
        // and everything on the knob is placed from this value.
        var cx = knobX - 6;
        p.Fill(ArtShape.Polygon(cx - 10, 27, cx - 4, 27, cx + 5, 19, cx + 5, 45, cx - 4, 37, cx - 10, 37), Ink);
        if (on)
        {
            // Each wave is a full ring cut down to the part right of cx + 8, which leaves an arc.
            // Switched on, cx is 82, so the ring around x = 87 shows only from x = 90 onwards.
            p.Fill(ArtShape.Circle(cx + 5, 32, 9).Outline(2.5f).Intersect(ArtShape.RoundedRect(cx + 8, 20, 12, 24, 0)), Ink);
            p.Fill(ArtShape.Circle(cx + 5, 32, 15).Outline(2.5f).Intersect(ArtShape.RoundedRect(cx + 8, 14, 14, 36, 0)), Ink);
        }
        else
        {
            p.Fill(ArtShape.Line(cx + 9, 26, cx + 19, 38, 3), Red);
            p.Fill(ArtShape.Line(cx + 19, 26, cx + 9, 38, 3), Red);
        }
    }

    private static void PaintArrowButton(Painter p, bool up)
    {
        p.FillBordered(ArtShape.Circle(30, 30, 27), ArtPaint.Vertical(3, BlueLight, 57, Blue), BlueBorder, 3);
        // The down arrow is the up arrow mirrored about y = 30, point by point: 13 becomes 47 and
        // 45 becomes 15. Change both lists together.
        var arrow = up
            ? ArtShape.Polygon(30, 13, 45, 30, 36, 30, 36, 45, 24, 45, 24, 30, 15, 30)
            : ArtShape.Polygon(30, 47, 45, 30, 36, 30, 36, 15, 24, 15, 24, 30, 15, 30);
        p.FillBordered(arrow, ArtColor.White, BlueBorder.WithAlpha(160), 1.5f);
    }
}
