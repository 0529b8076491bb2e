using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Progression;

/// <summary>
/// Keeps the tutorial's cover and the overlay of its lifted controls under any window the player opens that the
/// tutorial does not talk over (the account, the options, the mail): such a window stands on top, its dim layer takes
/// the presses around it, and the fairy waits beneath until it closes. The windows the steps lead through stay under
/// the cover, so only what a step lifts can be pressed there.
/// </summary>
public sealed class TutorialLayer : Component
{
    private Panel cover = null!;
    private Panel fairy = null!;
    private Panel overlay = null!;
    private int coverDepth;
    private int overlayDepth;
    private GameObject[] guided = [];

    /// <summary>
    /// The cover and the overlay panels at the depths they keep while no other window is open, and the fairy's,
    /// which stands just under the overlay: over the dim layer of a popup a step lifts, as over the cover.
    /// </summary>
    public void Connect(Panel tutorialCover, Panel tutorialFairy, Panel tutorialOverlay)
    {
        cover = tutorialCover;
        fairy = tutorialFairy;
        overlay = tutorialOverlay;
        coverDepth = cover.Depth;
        overlayDepth = overlay.Depth;
        fairy.Depth = overlayDepth - 1;
    }

    /// <summary>The windows the tutorial's steps lead through, given by any object inside each.</summary>
    public void Guides(params GameObject?[] windows) =>
        guided = [.. windows.Where(w => w != null).Select(w => Root(w!)).Distinct()];

    /// <summary>The depth of the lowest window open that the tutorial stays under, or null while none is.</summary>
    public int? WindowAbove()
    {
        int? lowest = null;
        var roots = GameObject.Scene!.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveSelf || root == cover.GameObject || root == overlay.GameObject || Array.IndexOf(guided, root) >= 0
                || root.GetComponent<BackKeyCloser>() is not { Enabled: true } || root.GetComponent<Panel>() is not { } panel)
            {
                continue;
            }

            if (panel.Depth <= overlayDepth && (lowest == null || panel.Depth < lowest))
            {
                lowest = panel.Depth;
            }
        }

        return lowest;
    }

    protected override void Update(float dt)
    {
        var above = WindowAbove();
        overlay.Depth = above is { } depth ? depth - 1 : overlayDepth;
        fairy.Depth = overlay.Depth - 1;
        cover.Depth = above is { } under ? Math.Min(coverDepth, under - 2) : coverDepth;
    }

    private static GameObject Root(GameObject obj)
    {
        while (obj.Parent != null)
        {
            obj = obj.Parent;
        }

        return obj;
    }
}
