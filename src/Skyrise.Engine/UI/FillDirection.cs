namespace Skyrise.Engine.UI;

/// <summary>How a fill amount below 1 crops a sprite.</summary>
public enum FillDirection
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge up.</summary>
    Vertical,

    /// <summary>Clockwise from twelve o'clock around the centre.</summary>
    Radial360,
}
