using Skyrise.Engine.UI;

namespace Skyrise.Game.Art;

/// <summary>
/// Paints the account pieces: the round player badge of the account button and window, the envelope and lock
/// beside the fields, the cloud of the sign-in prompt and the blue buttons of the quieter choices.
/// </summary>
internal static class AccountArt
{
    private static readonly ArtColor BadgeFill = ArtColor.FromHex("4A90E2");
    private static readonly ArtColor BadgeBorder = ArtColor.FromHex("2C66B0");
    private static readonly ArtColor Ink = ArtColor.FromHex("5B7190");
    private static readonly ArtColor CloudFill = ArtColor.FromHex("EAF4FF");
    private static readonly ArtColor Blue = ArtColor.FromHex("5AA9F0");
    private static readonly ArtColor BlueBorder = ArtColor.FromHex("2F78C0");

    public static void AddTo(SpriteLibrary library)
    {
        library.Add(new SpriteDefinition(SpriteNames.AccountBadge, 64, 64, default, PaintBadge));
        library.Add(new SpriteDefinition(SpriteNames.IconEmail, 40, 40, default, PaintMail));
        library.Add(new SpriteDefinition(SpriteNames.IconLock, 40, 40, default, PaintLock));
        library.Add(new SpriteDefinition(SpriteNames.PromptCloud, 160, 110, default, PaintCloud));
        library.Add(BlueButton(SpriteNames.ButtonBlue, pressed: false));
        library.Add(BlueButton(SpriteNames.ButtonBluePressed, pressed: true));
    }

    // A player's head and shoulders on a blue disc.
    private static void PaintBadge(Painter p)
    {
        p.Fill(ArtShape.Circle(32, 35, 29), ArtPalette.Shadow);
        p.FillBordered(ArtShape.Circle(32, 32, 29), ArtPaint.Vertical(3, BadgeFill.Lighter(0.3f), 61, BadgeFill), BadgeBorder, 3);
        var body = ArtShape.RoundedRect(16, 37, 32, 26, 13).Intersect(ArtShape.Circle(32, 32, 27));
        p.Fill(body, ArtColor.White);
        p.Fill(ArtShape.Circle(32, 25, 10), ArtColor.White);
    }

    private static void PaintMail(Painter p)
    {
        p.FillBordered(ArtShape.RoundedRect(3, 8, 34, 25, 4), ArtColor.White, Ink, 2.5f);
        p.Fill(ArtShape.Line(5, 11, 20, 22, 2.5f), Ink);
        p.Fill(ArtShape.Line(35, 11, 20, 22, 2.5f), Ink);
    }

    private static void PaintLock(Painter p)
    {
        p.Fill(ArtShape.Circle(20, 15, 9).Outline(4), Ink);
        p.FillBordered(ArtShape.RoundedRect(7, 16, 26, 20, 4), ArtPalette.Gold, ArtPalette.GoldBorder, 2.5f);
        p.Fill(ArtShape.Circle(20, 25, 3), ArtPalette.GoldBorder);
    }

    // A cloud with an arrow going up into it: the game kept on the server.
    private static void PaintCloud(Painter p)
    {
        var cloud = ArtShape.Circle(58, 58, 30);
        p.Fill(ArtShape.Ellipse(80, 80, 62, 24), ArtPalette.Shadow);
        foreach (var part in new[] { cloud, ArtShape.Circle(98, 48, 36), ArtShape.Circle(130, 70, 22), ArtShape.Ellipse(80, 76, 64, 24) })
        {
            p.FillBordered(part, CloudFill, BadgeBorder, 3);
        }

        p.Fill(ArtShape.Ellipse(80, 72, 58, 20), CloudFill);
        p.Fill(ArtShape.Circle(98, 50, 32), CloudFill);
        p.Fill(ArtShape.Circle(58, 60, 26), CloudFill);
        p.Fill(ArtShape.Line(84, 90, 84, 52, 8), ArtPalette.ButtonFace);
        p.Fill(ArtShape.Polygon(68, 58, 84, 38, 100, 58), ArtPalette.ButtonFace);
    }

    // The button shape of the orange ones, in blue, for the choices that send nothing.
    private static SpriteDefinition BlueButton(string name, bool pressed) =>
        new(name, 160, 72, new SpriteBorder(26, 30, 26, 24), p =>
        {
            var faceTop = pressed ? 7f : 2f;
            var face = pressed ? Blue.Darker(0.08f) : Blue;
            p.Fill(ArtShape.RoundedRect(2, 8, 156, 62, 20), BlueBorder.Darker(0.15f));
            p.FillBordered(ArtShape.RoundedRect(2, faceTop, 156, 62, 20), ArtPaint.Vertical(faceTop, face.Lighter(0.35f), faceTop + 62, face), BlueBorder, 3);
            if (!pressed)
            {
                p.Fill(ArtShape.RoundedRect(14, faceTop + 7, 132, 12, 6), ArtColor.White.WithAlpha(80));
            }
        });
}
