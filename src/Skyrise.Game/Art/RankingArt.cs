/*
 * Registers one 64-unit picture through AddTo; the library runs PaintPodium later, when that
 * picture is drawn.
 */
namespace Skyrise.Game.Art;

/// <summary>Paints the ranking button's podium: the winner's block in the middle under a star.</summary>
internal static class RankingArt
{
    private const int Size = 64;
    private static readonly ArtColor Gold = ArtColor.FromHex("FFC93C");
    private static readonly ArtColor Silver = ArtColor.FromHex("CFD8E3");
    private static readonly ArtColor Bronze = ArtColor.FromHex("E39A5B");
    private static readonly ArtColor Border = ArtColor.FromHex("6B4A1E");

    public static void AddTo(SpriteLibrary library) =>
        library.Add(new SpriteDefinition(SpriteNames.IconRanking, Size, Size, default, PaintPodium));

    private static void PaintPodium(Painter p)
    {
        // The blocks share a ground line at y 61 (34 + 27, 42 + 19, 24 + 37), so change a top and
        // its height together.
        p.FillBordered(ArtShape.RoundedRect(3, 34, 20, 27, 3), ArtPaint.Vertical(34, Silver.Lighter(0.3f), 61, Silver), Border, 2);
        p.FillBordered(ArtShape.RoundedRect(41, 42, 20, 19, 3), ArtPaint.Vertical(42, Bronze.Lighter(0.3f), 61, Bronze), Border, 2);
        // Spans x 21 to 43 and laps 2 units over each neighbour, so it comes after them.
        p.FillBordered(ArtShape.RoundedRect(21, 24, 22, 37, 3), ArtPaint.Vertical(24, Gold.Lighter(0.3f), 61, Gold), Border, 2);
        p.FillBordered(ArtShape.Star(32, 12, 11, 5, 5), Gold, Border, 2);
    }
}
