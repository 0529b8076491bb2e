
/*
 * Adds three drawn pictures to a sprite library through AddTo, each as a name, a size in picture
 * units and a paint delegate in which later fills cover earlier ones.
 */
namespace Skyrise.Game.Art;

/// <summary>Paints the mail button with its new-mail badge and the backing of the auto-acceleration countdown.</summary>
internal static class MailAndBoostArt
{
    private static readonly ArtColor Paper = ArtColor.FromHex("FFF6E0");
    private static readonly ArtColor PaperBorder = ArtColor.FromHex("B88A4A");
    private static readonly ArtColor BadgeRed = ArtColor.FromHex("FF4D4D");
    private static readonly ArtColor BadgeRedBorder = ArtColor.FromHex("B82424");
    private static readonly ArtColor Boost = ArtColor.FromHex("FFB830");
    private static readonly ArtColor BoostBorder = ArtColor.FromHex("B9761A");

    public static void AddTo(SpriteLibrary library)
    {
        library.Add(new SpriteDefinition(SpriteNames.IconMail, 64, 48, default, PaintEnvelope));
        library.Add(new SpriteDefinition(SpriteNames.MailBadge, 28, 28, default, p =>
        {
            // The count of unclaimed mails is written on it.
            p.FillBordered(ArtShape.Circle(14, 14, 12), BadgeRed, BadgeRedBorder, 2);
        }));
        library.Add(new SpriteDefinition(SpriteNames.BoostSlot, 96, 36, new Engine.UI.SpriteBorder(24, 17, 18, 17), p =>
        {
            // The rectangle is 34 units high and its radius is 17, half of that, so both ends are
            // full half circles.
            p.FillBordered(ArtShape.RoundedRect(1, 1, 94, 34, 17), ArtPaint.Vertical(1, Boost.Lighter(0.25f), 35, Boost), BoostBorder, 2);
            p.Fill(ArtShape.Polygon(14, 6, 8, 19, 13, 19, 10, 30, 20, 15, 15, 15, 18, 6), ArtColor.White);
        }));
    }

    private static void PaintEnvelope(Painter p)
    {
        p.FillBordered(ArtShape.RoundedRect(4, 6, 56, 38, 6), Paper, PaperBorder, 3);
        // Both flap lines meet at (32, 28) and start at x 7 and 57, mirrored about the picture's
        // middle, x = 32. They must follow the paper, which would hide them.
        p.Fill(ArtShape.Line(7, 9, 32, 28, 3), PaperBorder);
        p.Fill(ArtShape.Line(57, 9, 32, 28, 3), PaperBorder);
    }
}
