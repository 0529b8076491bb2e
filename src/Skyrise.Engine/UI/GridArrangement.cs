namespace Skyrise.Engine.UI;

public enum GridArrangement
{
    /// <summary>Left to right, then the next row down after <see cref="Grid.MaxPerLine"/> cells.</summary>
    Horizontal,

    /// <summary>Top to bottom, then the next column right after <see cref="Grid.MaxPerLine"/> cells.</summary>
    Vertical,
}
