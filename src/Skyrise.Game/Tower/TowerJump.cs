namespace Skyrise.Game.Tower;

/// <summary>How the tower view brings a floor to its middle.</summary>
public enum TowerJump
{
    /// <summary>Scroll there from where the view stands.</summary>
    Scroll,

    /// <summary>Rebuild the four rows with the target's row on top, then scroll the last stretch.</summary>
    RebuildTop,

    /// <summary>Rebuild the bottom four rows, then scroll the last stretch.</summary>
    RebuildBottom,
}
