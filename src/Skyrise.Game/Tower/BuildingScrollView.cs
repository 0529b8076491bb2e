using System.Numerics;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>
/// The tower's scroll view: the toolkit's, held within the tower's own range instead of the pooled rows' widgets,
/// with a switch that stops the floors being dragged downwards.
/// </summary>
public sealed class BuildingScrollView : ScrollView
{
    /// <summary>While set, a drag that would move the content down does not move it; upward drags still do.</summary>
    public bool dontMove;

    /// <summary>How far the tower scrolls; the tower view hands it over when it takes this scroll view.</summary>
    public TowerScrollRange Range { get; set; } = null!;

    public override bool TryGetContentBounds(out UIRect bounds) => Range.TryGetBounds(out bounds);

    protected override Vector2 FilterDragOffset(Vector2 worldOffset) =>
        dontMove && worldOffset.Y < 0 ? Vector2.Zero : worldOffset;
}
