namespace Skyrise.Game.Tower;

/// <summary>
/// When the tower view scrolls to a floor and when it first rebuilds its rows around it, and how far each step of
/// the centring moves the content. No widgets.
/// </summary>
public static class JumpRules
{
    /// <summary>Layout units in one world unit of the jump steps and tolerances.</summary>
    public const float WorldUnit = 640;

    /// <summary>Within this of the middle, the top and bottom buttons do nothing.</summary>
    public const float ButtonTolerance = 0.1f * WorldUnit;

    /// <summary>Content moved per centring step (one fixed step of 0.02 s); within CentreTolerance of the middle it stops.</summary>
    public const float CentreStep = 0.15f * WorldUnit;

    /// <summary>A centring starts this long after its jump.</summary>
    public const float CentringDelay = 0.1f;
    private const float CentreTolerance = 0.08f * WorldUnit;
    private const float ExactTolerance = 0.5f;

    // A target this many floors beyond the rows in use is too far to scroll to.
    private const int FarAbove = 21;
    private const int NearBelow = 19;

    /// <summary>The bottom four rows hold floors 0 to this.</summary>
    public const int BottomRowsTop = (TowerRows.PoolRows * DynamicScrollItem.Floors) - 1;

    /// <summary>The lowest floor the view centres; floor 1 and the ground are seen from floor 2.</summary>
    public const int LowestTarget = 2;

    /// <summary>
    /// How far floor 2 stands above the view's window's bottom edge when the ground rests on that edge.
    /// </summary>
    public const float MiddleAboveWindowBottom = 2.5f * DynamicScrollItem.FloorPitch;

    /// <summary>How far the rent button reaches above and below its floor's middle.</summary>
    public const float RentButtonReach = 56;

    /// <summary>
    /// How far above the top floor's middle the site reaches: the scaffold, the crew's start button and the
    /// progress bar with its figure.
    /// </summary>
    public const float SiteReach = 340;

    private const float HalfFloor = DynamicScrollItem.FloorPitch / 2;

    /// <summary>From this height the top floor, where the crew stands, is out of sight of the ground's view.</summary>
    public const int OpensAtTop = 3;

    /// <summary>
    /// The world height at which a centring leaves floor <paramref name="t"/> of a tower topped by floor
    /// <paramref name="top"/>, in a window from <paramref name="windowBottom"/> to <paramref name="windowTop"/>: the
    /// middle of the screen, but the lowest floors rest the ground on the window's bottom edge, and a floor near the
    /// top stands low enough for the site above the top floor to stay under the window's top edge, as long as the
    /// floor itself then stays whole in the window.
    /// </summary>
    public static float RestHeight(int t, int top, float windowBottom, float windowTop)
    {
        if (t <= LowestTarget)
        {
            return windowBottom + MiddleAboveWindowBottom;
        }

        // Farther down the site is out of sight whatever the view does, and the floor takes the middle.
        return SiteFitsAbove(t, top, windowBottom, windowTop) ? Math.Min(0, UnderSite(t, top, windowTop)) : 0;
    }

    /// <summary>Whether floor <paramref name="t"/> and the site over the top floor fit in the window together.</summary>
    public static bool SiteFitsAbove(int t, int top, float windowBottom, float windowTop) =>
        UnderSite(t, top, windowTop) >= windowBottom + HalfFloor;

    // The height of floor t's middle with the site's top on the window's top edge.
    private static float UnderSite(int t, int top, float windowTop) =>
        windowTop - SiteReach - ((top - t) * DynamicScrollItem.FloorPitch);

    /// <summary>The floor a scroll to <paramref name="t"/> centres.</summary>
    public static int ScrollTarget(int t) => t < 3 ? LowestTarget : t;

    /// <summary>The floor a rebuild around <paramref name="t"/> centres: two floors lower when t is a multiple of 20.</summary>
    public static int RebuildTarget(int t) => t % 20 == 0 ? t - 2 : t;

    /// <summary>How to reach floor <paramref name="t"/> while the rows in use hold floors <paramref name="bottomFloor"/> to <paramref name="topFloor"/>.</summary>
    public static TowerJump Jump(int t, int topFloor, int bottomFloor)
    {
        if (t > topFloor)
        {
            return Above(t, topFloor);
        }

        if (bottomFloor - t <= NearBelow)
        {
            return TowerJump.Scroll;
        }

        return t > BottomRowsTop ? TowerJump.RebuildTop : TowerJump.RebuildBottom;
    }

    /// <summary>How to reach floor <paramref name="t"/> above the rows in use, which end at <paramref name="topFloor"/>.</summary>
    public static TowerJump Above(int t, int topFloor) => t - topFloor >= FarAbove ? TowerJump.RebuildTop : TowerJump.Scroll;

    /// <summary>
    /// One centring step: the content move towards <paramref name="target"/> while the centred item shows
    /// <paramref name="shown"/>, then towards its place from <paramref name="offCentre"/>; null once it is there.
    /// A place at an end of the tower is reached <paramref name="exact"/>ly, so what it keeps in view stays in it.
    /// </summary>
    public static float? CentringMove(int shown, int target, float offCentre, bool exact = false)
    {
        if (shown != target)
        {
            return shown < target ? -CentreStep : CentreStep;
        }

        if (MathF.Abs(offCentre) <= (exact ? ExactTolerance : CentreTolerance))
        {
            return null;
        }

        return -Math.Sign(offCentre) * Math.Min(CentreStep, MathF.Abs(offCentre));
    }
}
