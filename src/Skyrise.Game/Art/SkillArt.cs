namespace Skyrise.Game.Art;

/// <summary>
/// Paints the three timed-skill buttons (a lightning bolt for speed, a hammer for workload, a coin stack for
/// income on a round badge), the rings filled over them while a skill runs and while it cools down, and the
/// tabs of the upgrade panel.
/// </summary>
internal static class SkillArt
{
    private const int Size = 96;

    private static readonly ArtColor Speed = ArtColor.FromHex("44A6FF");
    private static readonly ArtColor Work = ArtColor.FromHex("F08A24");
    private static readonly ArtColor Income = ArtColor.FromHex("3CBF62");
    private static readonly ArtColor Bolt = ArtColor.FromHex("FFE14D");
    private static readonly ArtColor Steel = ArtColor.FromHex("D9E1EA");
    private static readonly ArtColor Handle = ArtColor.FromHex("8A5A2B");
    private static readonly ArtColor Active = ArtColor.FromHex("FFE14D");
    private static readonly ArtColor TabOff = ArtColor.FromHex("DCE4EE");
    private static readonly ArtColor TabOffBorder = ArtColor.FromHex("9EADC0");

    public static void AddTo(SpriteLibrary library)
    {
        library.Add(new SpriteDefinition(SpriteNames.SkillSpeed, Size, Size, default, p =>
        {
            Badge(p, Speed);
            p.FillBordered(ArtShape.Polygon(54, 14, 28, 52, 46, 52, 38, 82, 68, 40, 50, 40, 60, 14), Bolt, Bolt.Darker(0.35f), 3);
        }));
        library.Add(new SpriteDefinition(SpriteNames.SkillWorkload, Size, Size, default, p =>
        {
            Badge(p, Work);
            p.Fill(ArtShape.Line(34, 74, 58, 40, 9), Handle);
            p.FillBordered(ArtShape.Polygon(40, 22, 72, 44, 64, 56, 32, 34), Steel, Steel.Darker(0.45f), 3);
        }));
        library.Add(new SpriteDefinition(SpriteNames.SkillIncome, Size, Size, default, p =>
        {
            Badge(p, Income);
            for (var coin = 0; coin < 3; coin++)
            {
                var y = 66 - (coin * 14);
                p.FillBordered(ArtShape.Ellipse(48, y, 22, 9), ArtPalette.Gold, ArtPalette.GoldBorder, 3);
            }

            p.Fill(ArtShape.Star(48, 30, 9, 4, 5), ArtPalette.GoldBorder);
        }));

        // The fills: a bright halo behind the badge while active, a dark veil over it while cooling; both sink
        // with the time left.
        library.Add(new SpriteDefinition(SpriteNames.SkillActiveRing, Size, Size, default, p =>
            p.Fill(ArtShape.Circle(48, 48, 47), ArtPaint.Radial(48, 48, 47, Active, Active.Darker(0.2f)))));
        library.Add(new SpriteDefinition(SpriteNames.SkillCoolVeil, Size, Size, default, p =>
            p.Fill(ArtShape.Circle(48, 48, 44), new ArtColor(20, 30, 50, 150))));

        library.Add(Tab(SpriteNames.TabOn, ArtPalette.PanelFill, ArtPalette.PanelBorder));
        library.Add(Tab(SpriteNames.TabOff, TabOff, TabOffBorder));
    }

    private static void Badge(Painter p, ArtColor color)
    {
        p.Fill(ArtShape.Circle(48, 51, 44), ArtPalette.Shadow);
        p.FillBordered(ArtShape.Circle(48, 47, 43), ArtPaint.Radial(40, 36, 50, color.Lighter(0.35f), color), color.Darker(0.3f), 4);
    }

    // A tab: rounded at the top, flat at the bottom where it meets the panel.
    private static SpriteDefinition Tab(string name, ArtColor fill, ArtColor border) =>
        new(name, 96, 64, new Engine.UI.SpriteBorder(24, 24, 24, 12), p =>
            p.FillBordered(ArtShape.RoundedRect(2, 2, 92, 70, 20), fill, border, 3));
}
