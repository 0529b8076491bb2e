namespace Skyrise.Game.Progression;

/// <summary>
/// One of the fairy's texts: the number it is known by (7_1 is 71, 11_2 is 112), where the fairy group stands
/// in the tutorial window, whether she faces the other way and whether her bubble hangs below her.
/// </summary>
public readonly record struct TutorialDisplay(int Code, float X, float Y, bool Mirrored, bool BubbleBelow, string Text)
{
    /// <summary>The lines the bubble has to hold.</summary>
    public int LineCount => Text.AsSpan().Count('\n') + 1;
}
