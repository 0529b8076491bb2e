using System.Numerics;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>
/// The tower's scroll view: the toolkit's, held within the tower's own range instead of the pooled rows' widgets,
/// with a switch that stops the floors being dragged downwards, and the centring step of the jumps.
/// </summary>
public sealed class BuildingScrollView : ScrollView
{
    /// <summary>While set, a drag that would move the content down does not move it; upward drags still do.</summary>
    public bool dontMove { get; set; }

    /// <summary>One centring step is pending, and its direction: true moves the content down.</summary>
    public bool animalDrag { get; private set; }
    public bool upDown { get; private set; }

    // The length of the pending step; a full step unless the floor is nearer the middle.
    private float stepAniDrag = JumpRules.CentreStep;

    /// <summary>The last step: its signed length, its move, and the panel's constraint offset at that moment.</summary>
    public float moveYAniDrag { get; private set; }
    public Vector2 offsetAniDrag { get; private set; }
    public Vector2 constraintAniDrag { get; private set; }

    // How far the tower scrolls; the tower view hands it over when it takes this scroll view.
    private TowerScrollRange range = null!;

    public void Connect(TowerScrollRange towerRange) => range = towerRange;

    public override bool TryGetContentBounds(out UIRect bounds) => range.TryGetBounds(out bounds);

    /// <summary>Makes a centring step of <paramref name="dy"/> pending (negative moves the content down) and takes it.</summary>
    public void CentringStep(float dy)
    {
        animalDrag = true;
        upDown = dy < 0;
        stepAniDrag = MathF.Abs(dy);
        AnimalDrag();
    }

    /// <summary>
    /// The pending centring step: the content moves by it, or by half of it with the momentum halved while it
    /// is pressed against an end of the tower.
    /// </summary>
    public void AnimalDrag()
    {
        if (!animalDrag)
        {
            return;
        }

        moveYAniDrag = upDown ? -stepAniDrag : stepAniDrag;
        offsetAniDrag = new Vector2(0, moveYAniDrag);
        constraintAniDrag = ConstraintOffset() with { X = 0 };
        if (constraintAniDrag.Length() > 1)
        {
            MoveRelative(offsetAniDrag * 0.5f);
            Momentum *= 0.5f;
        }
        else
        {
            MoveRelative(offsetAniDrag);
        }

        animalDrag = false;
    }

    protected override Vector2 FilterDragOffset(Vector2 worldOffset) =>
        dontMove && worldOffset.Y < 0 ? Vector2.Zero : worldOffset;
}
