using Skyrise.Engine.UI;

namespace Skyrise.Game.Art;

/// <summary>The tutorial fairy's speech bubble: a rounded white box that stretches to the text, and its tail.</summary>
internal static class TutorialArt
{
    public const string Bubble = "tutorial_bubble";
    public const string BubbleTail = "tutorial_bubble_tail";
    public const float TailWidth = 44;
    public const float TailHeight = 38;

    private static readonly ArtColor Fill = ArtColor.FromHex("FFFFFF");
    private static readonly ArtColor Border = ArtColor.FromHex("5B8FD6");

    public static void AddTo(SpriteLibrary library)
    {
        library.Add(new SpriteDefinition(Bubble, 96, 96, new SpriteBorder(32, 32, 32, 32), p =>
            p.FillBordered(ArtShape.RoundedRect(2, 2, 92, 92, 28), Fill, Border, 4)));

        // Pointing down from the box's lower edge; its top row overlaps that edge so the border does not cross it.
        library.Add(new SpriteDefinition(BubbleTail, TailWidth, TailHeight, default, p =>
        {
            p.Fill(ArtShape.Polygon(4, 0, 40, 0, 14, 36), Fill);
            p.Fill(ArtShape.Line(40, 4, 14, 36, 4), Border);
            p.Fill(ArtShape.Line(4, 4, 14, 36, 4), Border);
        }));
    }
}
