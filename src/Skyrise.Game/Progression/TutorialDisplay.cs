namespace Skyrise.Game.Progression;

/// <summary>
/// One of the fairy's texts: the number it is known by (7_1 is 71, 11_2 is 112), where the fairy group stands
/// in the tutorial window, whether she faces the other way, whether her bubble hangs below her and how far to the
/// side of her it hangs (its tail still pointing at her) where the screen is narrow, and how wide it is where the
/// tower leaves her less room.
/// </summary>
public readonly record struct TutorialDisplay(int Code, float X, float Y, bool Mirrored, bool BubbleBelow, string Text, float BubbleShift = 0,
    float BubbleWidth = TutorialFairy.BubbleWidth)
{
    /// <summary>The lines the bubble has to hold.</summary>
    public int LineCount => Text.AsSpan().Count('\n') + 1;
}
