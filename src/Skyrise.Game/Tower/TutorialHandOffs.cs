using Skyrise.Game.Progression;

namespace Skyrise.Game.Tower;

/// <summary>The tutorial's highlights of floor 1's ground sign and shop button.</summary>
public sealed class TutorialHandOffs
{
    private readonly TowerRowPool pool;
    private Tutorial tutorial = null!;

    public TutorialHandOffs(TowerRowPool pool) => this.pool = pool;

    /// <summary>The tutorial whose dimmer the highlights are lifted over.</summary>
    public void Connect(Tutorial guide) => tutorial = guide;

    // Floor 1 is always drawn by item 1 of pool position 0.
    private FloorItem FirstFloor => pool.Items[0].floorItem[1];

    /// <summary>Lifts floor 1's ground sign over the tutorial's dimmer.</summary>
    public void Tutorial_GroundSign() => TutorialHighlight.Raise(FirstFloor.groundSignObj, tutorial.tutorialObj);

    /// <summary>Puts the ground sign back on floor 1.</summary>
    public void Return_TutorialGroundSign() => TutorialHighlight.Return(FirstFloor.groundSignObj, FirstFloor.groundSignParentObj);

    /// <summary>Lifts floor 1's shop button over the tutorial's dimmer.</summary>
    public void Tutorial_FloorUpgradeBt() => TutorialHighlight.Raise(FirstFloor.floorBt.GameObject, tutorial.tutorialObj);

    /// <summary>Puts the shop button back on floor 1.</summary>
    public void Return_FloorUpgradeBt() => TutorialHighlight.Return(FirstFloor.floorBt.GameObject, FirstFloor.GameObject);
}
