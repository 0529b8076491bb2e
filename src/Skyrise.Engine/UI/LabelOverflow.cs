namespace Skyrise.Engine.UI;

/// <summary>What a label does when its text does not fit its rectangle.</summary>
public enum LabelOverflow
{
    /// <summary>Wraps at the width and scales the text down until it fits.</summary>
    ShrinkContent,

    /// <summary>Wraps at the width and drops the lines that do not fit the height.</summary>
    ClampContent,

    /// <summary>The label takes the size of its text; it wraps only at <see cref="Label.MaxWidth"/>.</summary>
    ResizeFreely,

    /// <summary>Wraps at the width; the height follows the text.</summary>
    ResizeHeight,
}
