namespace Skyrise.Game.Tower;

/// <summary>
/// The centre floors between which the first animal's floor counts as on screen, from the height of the view's
/// window. No widgets.
/// </summary>
public sealed class MarkerLimits
{
    // Floors of 512 layout units fit the window this many times; the bubble's margins are fractions of a floor.
    private const float FloorUnits = 512;
    private const float TopMargin = 0.46875f;
    private const float BottomMargin = 0.2890625f;
    private const float AnimalOffset = 0.2578125f;

    public float fFloorShowCnt { get; private set; }
    public float fBubbleTop { get; private set; }
    public float fBubbleBottom { get; private set; }
    public float fCheckTop { get; private set; }
    public float fCheckBottom { get; private set; }

    /// <summary>Not worked out yet for any animal.</summary>
    public bool IsUnset => fCheckTop == 0 && fCheckBottom == 0;

    /// <summary>Works the limits out for an animal on <paramref name="animalFloor"/> in a window <paramref name="clipHeight"/> high.</summary>
    public void Set(float clipHeight, int animalFloor)
    {
        fFloorShowCnt = clipHeight / FloorUnits;
        fBubbleTop = fFloorShowCnt + TopMargin;
        fBubbleBottom = fFloorShowCnt + BottomMargin;
        var a = animalFloor - AnimalOffset;
        fCheckTop = a - fBubbleTop + 1;
        fCheckBottom = fBubbleBottom + a - 1;
    }

    /// <summary>Where the animal stands with <paramref name="centreFloor"/> in the middle of the view.</summary>
    public MarkerPlace Place(float centreFloor) =>
        centreFloor < fCheckTop ? MarkerPlace.Above : centreFloor > fCheckBottom ? MarkerPlace.Below : MarkerPlace.Beside;
}
