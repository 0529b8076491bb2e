using System.Numerics;

namespace Skyrise.Engine.UI;

/// <summary>
/// One thing to draw this frame, in world (= virtual layout) units, y up, origin at the screen centre.
/// Colours are final: the widget's colour with every enclosing alpha multiplied in.
/// </summary>
public readonly struct UIDrawItem
{
    public UIDrawKind Kind { get; init; }

    /// <summary>The <see cref="UI.Sprite"/> or <see cref="UI.Label"/> (for a caret, the input's label).</summary>
    public Widget Widget { get; init; }

    public Sprite? Sprite => Widget as Sprite;

    public Label? Label => Widget as Label;

    /// <summary>The widget's whole rectangle.</summary>
    public UIRect Rect { get; init; }

    /// <summary>The part to draw: <see cref="Rect"/> cropped by a linear fill.</summary>
    public UIRect DrawRect { get; init; }

    /// <summary>The part of the picture for <see cref="DrawRect"/>: u right, v down, 0 to 1.</summary>
    public UIRect Uv { get; init; }

    public UIColor Color { get; init; }

    /// <summary>The visible window when <see cref="HasClip"/> (scissor it).</summary>
    public UIRect Clip { get; init; }

    public bool HasClip { get; init; }

    public int Depth { get; init; }

    /// <summary>Degrees counter-clockwise, about the object's position.</summary>
    public float Rotation { get; init; }

    /// <summary>World scale (absolute); text draws at font size times this times the label's print scale.</summary>
    public Vector2 Scale { get; init; }

    public bool FlipX { get; init; }

    public bool FlipY { get; init; }

    /// <summary>World top-left corner of a label run (its line's top).</summary>
    public Vector2 RunTopLeft(in LabelRun run) => new(Rect.X + (run.X * Scale.X), Rect.YMax - (run.Y * Scale.Y));

    /// <summary>A run's colour: its tag colour, or the label's, with the label's final alpha.</summary>
    public UIColor RunColor(in LabelRun run) =>
        run.HasColor ? run.Color with { A = run.Color.A * Color.A } : Color;
}
