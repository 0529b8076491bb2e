using Skyrise.Game.Progression;

namespace Skyrise.Game.Tower;

/// <summary>The tutorial's highlights of floor 1's ground sign and shop button.</summary>
public sealed class TutorialHandOffs
{
    private readonly DynamicScroll view;
    private readonly TowerRowPool pool;

    public TutorialHandOffs(DynamicScroll view, TowerRowPool pool)
    {
        this.view = view;
        this.pool = pool;
    }

    // Floor 1 is always drawn by item 1 of pool position 0.
    private FloorItem FirstFloor => pool.Items[0].floorItem[1];

    /// <summary>Lifts floor 1's ground sign over the tutorial's dimmer.</summary>
    public void Tutorial_GroundSign() => TutorialHighlight.Raise(FirstFloor.groundSignObj, view.tutorial.tutorialObj);

    /// <summary>Puts the ground sign back on floor 1.</summary>
    public void Return_TutorialGroundSign() => TutorialHighlight.Return(FirstFloor.groundSignObj, FirstFloor.groundSignParentObj);

    /// <summary>Lifts floor 1's shop button over the tutorial's dimmer.</summary>
    public void Tutorial_FloorUpgradeBt() => TutorialHighlight.Raise(FirstFloor.floorBt.GameObject, view.tutorial.tutorialObj);

    /// <summary>Puts the shop button back on floor 1.</summary>
    public void Return_FloorUpgradeBt() => TutorialHighlight.Return(FirstFloor.floorBt.GameObject, FirstFloor.GameObject);
}
