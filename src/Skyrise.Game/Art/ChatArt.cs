/*
 * Registers the chat's sprites with a SpriteLibrary and supplies the names they go by. AddTo is
 * the entry point: it pairs each name with a size and a paint delegate, and the private Paint
 * methods do the drawing when a delegate runs. Badges are named through Badge, both here and by
 * callers, so the registered name and the requested one come from the same rule.
 */
using Skyrise.Engine.UI;

namespace Skyrise.Game.Art;

/// <summary>
/// The chat's pictures: the nine badges earned by height (three stars in bronze, silver and gold, then six crowns
/// growing richer), the dark glass the message views stand on, and the speech bubble of the chat button.
/// </summary>
internal static class ChatArt
{
    public const string Glass = "chat_glass";
    public const string Bubble = "chat_bubble";
    public const string ColourDot = "chat_colour_dot";
    private const string BadgePrefix = "chat_badge_";

    /// <summary>
    /// Must not exceed the rows of BadgeColours, because AddTo indexes that table up to this count;
    /// a tenth badge needs a tenth row.
    /// </summary>
    public const int BadgeCount = 9;

    // Star badges, then crowns; each a face colour and its border.
    private static readonly (string Face, string Border)[] BadgeColours =
    [
        ("D9915A", "8A4F22"), ("D8E0EA", "7D8A9A"), ("FFD23F", "B98500"),
        ("7FE08A", "2E8F3E"), ("6FC8FF", "1F74C4"), ("B995FF", "6A3FC4"),
        ("FF8FB1", "C43F6A"), ("FF6F4F", "B23A1E"), ("FFFFFF", "3FA2F7"),
    ];

    /// <summary>
    /// Takes a zero-based index but names from one: Badge(0) gives chat_badge_1 and Badge(8) gives
    /// chat_badge_9. The index is not checked.
    /// </summary>
    public static string Badge(int index) => BadgePrefix + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void AddTo(SpriteLibrary library)
    {
        for (var i = 0; i < BadgeCount; i++)
        {
            // Declared inside the loop so that each paint delegate captures its own pair of
            // colours.
            var (face, border) = (ArtColor.FromHex(BadgeColours[i].Face), ArtColor.FromHex(BadgeColours[i].Border));
            library.Add(i < 3
                ? new SpriteDefinition(Badge(i), 48, 48, default, p => PaintStar(p, face, border))
                : new SpriteDefinition(Badge(i), 48, 48, default, p => PaintCrown(p, face, border)));
        }

        // The rounded corners start at 1 and end at 17, so they lie inside the 22-unit border.
        library.Add(new SpriteDefinition(Glass, 64, 64, new SpriteBorder(22, 22, 22, 22), p =>
            p.FillBordered(ArtShape.RoundedRect(1, 1, 62, 62, 16), new ArtColor(18, 30, 52, 232), new ArtColor(120, 150, 190, 220), 2)));
        library.Add(new SpriteDefinition(ColourDot, 48, 48, default, p =>
            p.FillBordered(ArtShape.Circle(24, 24, 21), ArtColor.White, new ArtColor(40, 50, 70), 3)));
        library.Add(new SpriteDefinition(Bubble, 64, 56, default, PaintBubble));
    }

    private static void PaintStar(Painter p, ArtColor face, ArtColor border)
    {
        p.Fill(ArtShape.Star(24, 27, 22, 10, 5), ArtPalette.Shadow);
        p.FillBordered(ArtShape.Star(24, 25, 22, 10, 5), ArtPaint.Vertical(3, face.Lighter(0.35f), 45, face), border, 3);
        p.Fill(ArtShape.Circle(19, 19, 3), new ArtColor(255, 255, 255, 170));
    }

    private static void PaintCrown(Painter p, ArtColor face, ArtColor border)
    {
        var crown = ArtShape.Polygon(4, 14, 15, 24, 24, 6, 33, 24, 44, 14, 40, 40, 8, 40);
        // These are the crown's own points moved 3 units down; change both lists together.
        p.Fill(ArtShape.Polygon(4, 17, 15, 27, 24, 9, 33, 27, 44, 17, 40, 43, 8, 43), ArtPalette.Shadow);
        p.FillBordered(crown, ArtPaint.Vertical(6, face.Lighter(0.4f), 40, face), border, 3);
        p.Fill(ArtShape.RoundedRect(9, 32, 30, 5, 2), border);
        p.Fill(ArtShape.Circle(24, 22, 3.5f), ArtColor.White);
        p.Fill(ArtShape.Circle(4, 13, 3), face.Lighter(0.5f));
        p.Fill(ArtShape.Circle(44, 13, 3), face.Lighter(0.5f));
        p.Fill(ArtShape.Circle(24, 5, 3), face.Lighter(0.5f));
    }

    private static void PaintBubble(Painter p)
    {
        var body = ArtShape.RoundedRect(4, 4, 56, 38, 16);
        p.FillBordered(body, ArtColor.White, ArtPalette.AccentBorder, 3);
        p.FillBordered(ArtShape.Polygon(14, 38, 26, 40, 10, 53), ArtColor.White, ArtPalette.AccentBorder, 3);
        // Lies 4 units inside the body's edge and ends at y 38, where the tail starts, so it hides
        // any tail outline reaching above that line. The dots must follow it or they would be
        // covered.
        p.Fill(ArtShape.RoundedRect(8, 8, 48, 30, 13), ArtColor.White);
        for (var dot = 0; dot < 3; dot++)
            p.Fill(ArtShape.Circle(20 + (dot * 12), 23, 4), ArtPalette.Accent);
    }
}
