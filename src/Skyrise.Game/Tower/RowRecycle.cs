namespace Skyrise.Game.Tower;

/// <summary>Which end of the tower view gains a row taken from the other end.</summary>
public enum RowRecycle
{
    None,

    /// <summary>A row is added on top, taken from the bottom.</summary>
    Head,

    /// <summary>A row is added below, taken from the top.</summary>
    Tail,
}
