/*
 * Chooses how a sprite's picture is mirrored; None, being zero, is the default.
 */
namespace Skyrise.Engine.UI;

public enum SpriteFlip
{
    None,
    Horizontally,
    Vertically,
    Both,
}
