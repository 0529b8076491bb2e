/*
 * Selects whether a shape is measured by half size or by radius.
 */
namespace Skyrise.Engine.Physics;

public enum ShapeKind
{
    Rectangle,
    Circle,
}
