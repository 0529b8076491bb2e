/*
 * Builds the tutorial's cover, fairy and overlay and connects them to the tutorial, which then
 * drives them. Three panels are involved: the window's, one on the elf alone and the overlay's;
 * the TutorialLayer receives all three along with the windows that steps deal with. Build must run
 * after those windows have been created, since their references are read once, here.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Art;
using Skyrise.Game.Progression;
using Skyrise.Game.Tower;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The tutorial's window: a dimming cover that takes every press, the fairy with her speech bubble on it, and
/// above both the overlay that a highlighted control is lifted onto, so it is the one thing the player can reach.
/// </summary>
internal static class TutorialWindows
{
    public const string Name = "TutorialPanel";
    public const string Overlay = "TutorialOverlay";

    // Over every window a step talks about, under the popups a step lifts; the overlay above them all.
    private const int CoverDepth = 65;
    private const int OverlayDepth = 71;
    private const float FairyScale = 1.1f;

    public static void Build(MainSceneParts parts, DiaEffect dia)
    {
        var tutorial = parts.Tutorial;
        // The links object is the tutorial's way to the other parts of the scene.
        tutorial.Connect(parts.Preferences, parts.Main, new TutorialSceneLinks(parts), dia);

        var window = parts.Scene.CreateObject(Name);
        window.AddComponent<Panel>().Depth = CoverDepth;
        var cover = Picture(window, "Cover", MainSprites.White, 0, 0, 720, 1280);
        cover.Color = new UIColor(0.05f, 0.05f, 0.06f, 0.58f);
        var locked = cover.GameObject.AddComponent<Button>();
        locked.PressedTint = UIColor.White;
        // Every press that lands on the cover is reported to the tutorial, which decides what it
        // means.
        locked.AddClick(tutorial.CoverPressed);
        tutorial.tutorialWindowObj = window;
        tutorial.fairy = Fairy(window);
        // Reads the bubble from the fairy, so the fairy has to be assigned first.
        tutorial.diaObj = tutorial.fairy.bubbleImg.GameObject;
        tutorial.fairy.Rest();
        window.SetActive(false);

        var overlay = parts.Scene.CreateObject(Overlay);
        var overlayPanel = overlay.AddComponent<Panel>();
        overlayPanel.Depth = OverlayDepth;
        tutorial.tutorialObj = overlay;

        var layer = overlay.AddComponent<TutorialLayer>();
        // The elf gets a panel of its own, so she can be layered apart from the cover and the
        // bubble.
        layer.Connect(window.GetComponent<Panel>()!, tutorial.fairy.elfObj.AddComponent<Panel>(), overlayPanel);
        // The arguments are evaluated now: a window assigned to its owner after this call would
        // not reach the layer.
        layer.Guides(parts.Crew.workerHandlerPanel, parts.Builder.windowObj, parts.Tenants.rentNoticeObj, parts.Tenants.sellBuildingFrameParent,
            parts.BuyShop.View.buyShopWindowObj, parts.BuyShop.View.buyShopPopUpObj, parts.Achievements.achievementPanel,
            parts.Medals.skillMedalPanel, parts.Medals.structureExplainObj, parts.SaveLoad.Sale.Popup);
    }

    private static TutorialFairy Fairy(GameObject window)
    {
        var group = Node(window, "Fairy", 0, 0);
        // The scale is applied to the picture's size, not to the object's transform, so it is not
        // passed on to children. The first frame is set by name, and the animation then runs
        // through the same prefix at four frames a second, 250 ms each.
        var elf = Picture(group, "Elf", Story.Stand0 + "_0", 0, 0, FairyArt.Width * FairyScale, FairyArt.Height * FairyScale, depth: 3);
        var wings = elf.GameObject.AddComponent<FrameAnimation>();
        wings.FramesPerSecond = 4;
        wings.NamePrefix = Story.Stand0;

        var bubble = Picture(group, "Bubble", TutorialArt.Bubble, 0, 0, TutorialFairy.BubbleWidth, 100, depth: 4, sliced: true);
        var tail = Picture(bubble.GameObject, "Tail", TutorialArt.BubbleTail, 0, 0, TutorialArt.TailWidth, TutorialArt.TailHeight, depth: 5);
        // The text is 36 narrower than the bubble, a margin of 18 on each side.
        var text = Caption(bubble.GameObject, "Text", "", FontSizes.Body, 0, 0, TutorialFairy.BubbleWidth - 36, 80, Ink, depth: 6);
        text.VerticalAlign = VerticalAlign.Middle;
        text.GameObject.LocalScale = Vector2.One;
        return new TutorialFairy(group, elf, bubble, tail, text);
    }
}
