/*
 * Names the axes along which a scroll view may move.
 */
namespace Skyrise.Engine.UI;

public enum ScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}
