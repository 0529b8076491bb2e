using System.Numerics;

namespace Skyrise.Engine.UI;

/// <summary>A progress bar the player sets: pressing or dragging over it moves the value to the pointer.</summary>
public sealed class Slider : ProgressBar
{
    public bool IsEnabled { get; set; } = true;

    public override bool IsInteractable => IsEnabled;

    protected internal override bool CapturesDrag => true;

    protected internal override void OnPress(Vector2 point) => Value = ValueAt(point);

    protected internal override void OnDragTo(Vector2 point) => Value = ValueAt(point);
}
