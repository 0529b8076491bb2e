using Skyrise.Game.Social.Guild;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Art;

/// <summary>
/// Paints the landmark play's small pictures: the white bubble and joint the worker's colour tints, the work
/// icon's frame, the burst of a pop, the basic worker's icon and the figures' poses the crew has no picture of.
/// </summary>
internal static class MissionArt
{
    private const float BubbleSize = 112;

    public static void AddTo(SpriteLibrary library)
    {
        library.Add(new SpriteDefinition(MissionSprites.Bubble, BubbleSize, BubbleSize, default, PaintBubble));
        library.Add(new SpriteDefinition(MissionSprites.Joint, 34, 16, default,
            p => p.FillBordered(ArtShape.RoundedRect(1, 1, 32, 14, 6), ArtColor.White, ArtColor.FromHex("9AA3AF"), 1.5f)));
        library.Add(new SpriteDefinition(MissionSprites.IconFrame, 110, 110, default, p =>
        {
            p.Fill(ArtShape.RoundedRect(4, 8, 102, 100, 20), ArtPalette.Shadow);
            p.FillBordered(ArtShape.RoundedRect(3, 3, 104, 100, 20), ArtPaint.Vertical(3, ArtColor.White, 103, ArtColor.FromHex("E6EDF5")), ArtColor.FromHex("6F8DB3"), 4);
        }));
        library.Add(new SpriteDefinition(MissionSprites.Burst, 36, 36, default, p =>
        {
            p.Fill(ArtShape.Star(18, 18, 17, 7, 5), ArtPalette.GoldLight);
            p.Fill(ArtShape.Circle(18, 18, 5), ArtColor.White);
        }));
        library.Add(CrewArt.BasicWorker(BubbleLook.BasicWorkerIcon, 80, 96));

        // Standing still between walks, and the second walk and special pose some kinds take.
        library.Add(CrewArt.BasicWorker(LandmarkFigures.StandName(0), 60, 80));
        library.Add(CrewArt.SuperWorkerPose("robot_walk01", 3, -8, 0));
        library.Add(CrewArt.SuperWorkerPose("robot_walk10", 3, 8, 0.3f));
        library.Add(CrewArt.SuperWorkerPose("robot_walk11", 3, -8, 0.3f));
        library.Add(CrewArt.SuperWorkerPose("man_special", 10, 0, -1));
        library.Add(CrewArt.SuperWorkerPose("man_special_1", 10, 0, 1));
    }

    // White so the worker's colour shows through; a darker rim and a shine keep it a bubble under any tint.
    private static void PaintBubble(Painter p)
    {
        const float c = BubbleSize / 2;
        p.Fill(ArtShape.Circle(c, c + 3, c - 4), ArtPalette.Shadow);
        p.FillBordered(ArtShape.Circle(c, c, c - 5), ArtPaint.Radial(c - 14, c - 16, c + 20, ArtColor.White, ArtColor.FromHex("C9D3DE")), ArtColor.FromHex("7D8896"), 4);
        p.Fill(ArtShape.Circle(c, c, c - 16), ArtColor.White.WithAlpha(150));
        p.Fill(ArtShape.Ellipse(c - 22, c - 26, 14, 8), ArtColor.White.WithAlpha(220));
    }
}
