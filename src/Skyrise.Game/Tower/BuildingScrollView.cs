using System.Numerics;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>The tower's scroll view: the toolkit's, with a switch that stops the floors being dragged downwards.</summary>
public sealed class BuildingScrollView : ScrollView
{
    /// <summary>While set, a drag that would move the content down does not move it; upward drags still do.</summary>
    public bool dontMove;

    protected override Vector2 FilterDragOffset(Vector2 worldOffset) =>
        dontMove && worldOffset.Y < 0 ? Vector2.Zero : worldOffset;
}
