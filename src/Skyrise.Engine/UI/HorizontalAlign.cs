/*
 * Horizontal alignment choices for text; a new Label uses Center.
 */
namespace Skyrise.Engine.UI;

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
