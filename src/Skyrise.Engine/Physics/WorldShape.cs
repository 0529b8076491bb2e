using System.Numerics;

namespace Skyrise.Engine.Physics;

/// <summary>A rectangle (half size) or circle (radius) placed in world units.</summary>
internal readonly record struct WorldShape(ShapeKind Kind, Vector2 Center, Vector2 HalfSize, float Radius)
{
    public bool Overlaps(in WorldShape other)
    {
        if (Kind == ShapeKind.Circle && other.Kind == ShapeKind.Circle)
        {
            var reach = Radius + other.Radius;
            return Vector2.DistanceSquared(Center, other.Center) <= reach * reach;
        }

        if (Kind == ShapeKind.Rectangle && other.Kind == ShapeKind.Rectangle)
        {
            var gap = Vector2.Abs(Center - other.Center);
            var reach = HalfSize + other.HalfSize;
            return gap.X <= reach.X && gap.Y <= reach.Y;
        }

        var (rect, circle) = Kind == ShapeKind.Rectangle ? (this, other) : (other, this);
        var nearest = Vector2.Clamp(circle.Center, rect.Center - rect.HalfSize, rect.Center + rect.HalfSize);
        return Vector2.DistanceSquared(nearest, circle.Center) <= circle.Radius * circle.Radius;
    }

    /// <summary>
    /// The shortest move that takes this rectangle out of the rectangle <paramref name="solid"/> it overlaps; zero
    /// when either is a circle, which touches without being stopped.
    /// </summary>
    public Vector2 Separation(in WorldShape solid)
    {
        if (Kind != ShapeKind.Rectangle || solid.Kind != ShapeKind.Rectangle)
        {
            return Vector2.Zero;
        }

        var gap = Center - solid.Center;
        var depth = HalfSize + solid.HalfSize - Vector2.Abs(gap);
        return depth.X < depth.Y
            ? new Vector2(gap.X < 0 ? -depth.X : depth.X, 0)
            : new Vector2(0, gap.Y < 0 ? -depth.Y : depth.Y);
    }
}
