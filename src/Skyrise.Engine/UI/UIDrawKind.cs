namespace Skyrise.Engine.UI;

public enum UIDrawKind
{
    /// <summary>A <see cref="UI.Sprite"/>: draw its picture in <see cref="UIDrawItem.DrawRect"/>.</summary>
    Sprite,

    /// <summary>A <see cref="UI.Label"/>: draw its runs.</summary>
    Label,

    /// <summary>A text input's caret: fill <see cref="UIDrawItem.Rect"/> with the colour.</summary>
    Caret,
}
