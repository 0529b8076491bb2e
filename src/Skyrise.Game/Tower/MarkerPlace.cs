namespace Skyrise.Game.Tower;

/// <summary>Where the first animal stands from the view's middle, and so which marker points at it.</summary>
public enum MarkerPlace
{
    /// <summary>On screen: the bubble beside it.</summary>
    Beside,

    /// <summary>Above the screen: the arrow at the top edge.</summary>
    Above,

    /// <summary>Below the screen: the arrow at the bottom edge.</summary>
    Below,
}
