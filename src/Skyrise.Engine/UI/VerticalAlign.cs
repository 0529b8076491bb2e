/*
 * Three vertical alignment choices, numbered from 0 at the top downwards.
 */
namespace Skyrise.Engine.UI;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
