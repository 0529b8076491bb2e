using Skyrise.Engine.Core;
using Skyrise.Game.Progression;

namespace Skyrise.Game.Tower;

/// <summary>The tutorial's highlights of floor 1's ground sign and shop button.</summary>
public sealed partial class DynamicScroll
{
    public Tutorial? tutorial;

    // Floor 1 is always drawn by item 1 of pool position 0.
    private FloorItem FirstFloor => _ItemPool[0].floorItem[1];

    /// <summary>Lifts floor 1's ground sign over the tutorial's dimmer.</summary>
    public void Tutorial_GroundSign() => Highlight(FirstFloor.groundSignObj, tutorial?.tutorialObj);

    /// <summary>Puts the ground sign back on floor 1.</summary>
    public void Return_TutorialGroundSign() => Highlight(FirstFloor.groundSignObj, FirstFloor.groundSignParentObj);

    /// <summary>Lifts floor 1's shop button over the tutorial's dimmer.</summary>
    public void Tutorial_FloorUpgradeBt() => Highlight(FirstFloor.floorBt.GameObject, tutorial?.tutorialObj);

    /// <summary>Puts the shop button back on floor 1.</summary>
    public void Return_FloorUpgradeBt() => Highlight(FirstFloor.floorBt.GameObject, FirstFloor.GameObject);

    /// <summary>
    /// Moves <paramref name="control"/> under <paramref name="parent"/> where it stands on screen, and shows it
    /// again so it draws in its new place. Without a tutorial overlay it stays where it is.
    /// </summary>
    internal static void Highlight(GameObject control, GameObject? parent)
    {
        if (parent != null)
        {
            control.SetParent(parent, keepWorldPosition: true);
        }

        control.SetActive(false);
        control.SetActive(true);
    }
}
