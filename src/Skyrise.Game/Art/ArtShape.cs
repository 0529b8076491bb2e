using System.Numerics;

namespace Skyrise.Game.Art;

/// <summary>
/// A shape as a signed distance in picture units (negative inside), so every edge the painter draws is smooth.
/// Coordinates run right and down from the picture's top-left corner.
/// </summary>
public abstract class ArtShape
{
    /// <summary>Bounds that hold every inside point, plus room for the one-pixel soft edge.</summary>
    public abstract (float Left, float Top, float Right, float Bottom) Bounds { get; }

    public abstract float Distance(float x, float y);

    /// <summary>
    /// True when <see cref="Distance"/> changes no faster than the point moves (a true signed distance, or a
    /// blend of such), so a painter may skip the pixels one reading proves outside. The ellipse's estimate is not.
    /// </summary>
    public virtual bool IsDistanceBound => true;

    public static ArtShape RoundedRect(float x, float y, float width, float height, float radius) =>
        new RoundedRectShape(x, y, width, height, radius);

    public static ArtShape Circle(float centerX, float centerY, float radius) =>
        new CircleShape(centerX, centerY, radius);

    /// <summary>An axis-aligned ellipse.</summary>
    public static ArtShape Ellipse(float centerX, float centerY, float radiusX, float radiusY) =>
        new EllipseShape(centerX, centerY, radiusX, radiusY);

    /// <summary>A thick line with round ends.</summary>
    public static ArtShape Line(float x0, float y0, float x1, float y1, float width) =>
        new CapsuleShape(new Vector2(x0, y0), new Vector2(x1, y1), width / 2f);

    /// <summary>A closed polygon through the points (x0, y0, x1, y1, ...), any winding.</summary>
    public static ArtShape Polygon(params float[] xy) => new PolygonShape(xy);

    /// <summary>A star of <paramref name="points"/> tips, the first pointing up.</summary>
    public static ArtShape Star(float centerX, float centerY, float outer, float inner, int points)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = (MathF.PI * i / points) - (MathF.PI / 2f);
            xy[i * 2] = centerX + (radius * MathF.Cos(angle));
            xy[(i * 2) + 1] = centerY + (radius * MathF.Sin(angle));
        }

        return new PolygonShape(xy);
    }

    /// <summary>The same shape shrunk by <paramref name="amount"/> units on every side (grown when negative).</summary>
    public ArtShape Inset(float amount) => new OffsetShape(this, amount);

    /// <summary>A band of <paramref name="width"/> units centred on this shape's edge.</summary>
    public ArtShape Outline(float width) => new OutlineShape(this, width / 2f);

    /// <summary>The part of this shape that also lies inside <paramref name="other"/>.</summary>
    public ArtShape Intersect(ArtShape other) => new IntersectShape(this, other);

    private sealed class RoundedRectShape(float x, float y, float width, float height, float radius) : ArtShape
    {
        private readonly Vector2 center = new(x + (width / 2f), y + (height / 2f));
        private readonly Vector2 half = new(width / 2f, height / 2f);
        private readonly float r = Math.Min(radius, Math.Min(width, height) / 2f);

        public override (float Left, float Top, float Right, float Bottom) Bounds => (x, y, x + width, y + height);

        public override float Distance(float px, float py)
        {
            var q = Vector2.Abs(new Vector2(px, py) - center) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
        }
    }

    private sealed class CircleShape(float cx, float cy, float radius) : ArtShape
    {
        public override (float Left, float Top, float Right, float Bottom) Bounds =>
            (cx - radius, cy - radius, cx + radius, cy + radius);

        public override float Distance(float px, float py) =>
            new Vector2(px - cx, py - cy).Length() - radius;
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry) : ArtShape
    {
        public override (float Left, float Top, float Right, float Bottom) Bounds =>
            (cx - rx, cy - ry, cx + rx, cy + ry);

        public override bool IsDistanceBound => false;

        // Close to the true distance near the edge, which is all the soft edge needs.
        public override float Distance(float px, float py)
        {
            var p = new Vector2(px - cx, py - cy);
            var k0 = (p / new Vector2(rx, ry)).Length();
            var k1 = (p / new Vector2(rx * rx, ry * ry)).Length();
            return k1 == 0f ? -Math.Min(rx, ry) : k0 * (k0 - 1f) / k1;
        }
    }

    private sealed class CapsuleShape(Vector2 a, Vector2 b, float halfWidth) : ArtShape
    {
        public override (float Left, float Top, float Right, float Bottom) Bounds =>
            (Math.Min(a.X, b.X) - halfWidth, Math.Min(a.Y, b.Y) - halfWidth,
             Math.Max(a.X, b.X) + halfWidth, Math.Max(a.Y, b.Y) + halfWidth);

        public override float Distance(float px, float py)
        {
            var p = new Vector2(px, py);
            var ab = b - a;
            var lengthSquared = ab.LengthSquared();
            var t = lengthSquared == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
            return (p - (a + (ab * t))).Length() - halfWidth;
        }
    }

    private sealed class PolygonShape : ArtShape
    {
        // Each edge from its start point, with its direction and squared length worked out once.
        private readonly Vector2[] starts;
        private readonly Vector2[] ends;
        private readonly Vector2[] directions;
        private readonly float[] lengthsSquared;
        private readonly (float Left, float Top, float Right, float Bottom) bounds;

        public PolygonShape(float[] xy)
        {
            if (xy.Length < 6 || xy.Length % 2 != 0)
            {
                throw new ArgumentException("A polygon needs at least three x, y pairs.", nameof(xy));
            }

            var points = new Vector2[xy.Length / 2];
            for (var i = 0; i < points.Length; i++)
            {
                points[i] = new Vector2(xy[i * 2], xy[(i * 2) + 1]);
            }

            starts = new Vector2[points.Length];
            ends = points;
            directions = new Vector2[points.Length];
            lengthsSquared = new float[points.Length];
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                starts[i] = points[j];
                directions[i] = points[i] - points[j];
                lengthsSquared[i] = Math.Max(directions[i].LengthSquared(), 1e-9f);
            }

            var min = points[0];
            var max = points[0];
            foreach (var p in points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }

            bounds = (min.X, min.Y, max.X, max.Y);
        }

        public override (float Left, float Top, float Right, float Bottom) Bounds => bounds;

        public override float Distance(float px, float py)
        {
            var p = new Vector2(px, py);
            var nearest = float.MaxValue;
            var inside = false;
            for (var i = 0; i < starts.Length; i++)
            {
                var a = starts[i];
                var ab = directions[i];
                var t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthsSquared[i], 0f, 1f);
                nearest = Math.Min(nearest, (p - (a + (ab * t))).LengthSquared());
                if ((a.Y > p.Y) != (ends[i].Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / ab.Y * ab.X))
                {
                    inside = !inside;
                }
            }

            var distance = MathF.Sqrt(nearest);
            return inside ? -distance : distance;
        }
    }

    private sealed class OffsetShape(ArtShape inner, float amount) : ArtShape
    {
        public override (float Left, float Top, float Right, float Bottom) Bounds
        {
            get
            {
                var (l, t, r, b) = inner.Bounds;
                var grow = Math.Max(0f, -amount);
                return (l - grow, t - grow, r + grow, b + grow);
            }
        }

        public override bool IsDistanceBound => inner.IsDistanceBound;

        public override float Distance(float px, float py) => inner.Distance(px, py) + amount;
    }

    private sealed class OutlineShape(ArtShape inner, float halfWidth) : ArtShape
    {
        public override (float Left, float Top, float Right, float Bottom) Bounds
        {
            get
            {
                var (l, t, r, b) = inner.Bounds;
                return (l - halfWidth, t - halfWidth, r + halfWidth, b + halfWidth);
            }
        }

        public override bool IsDistanceBound => inner.IsDistanceBound;

        public override float Distance(float px, float py) => Math.Abs(inner.Distance(px, py)) - halfWidth;
    }

    private sealed class IntersectShape(ArtShape a, ArtShape b) : ArtShape
    {
        public override (float Left, float Top, float Right, float Bottom) Bounds
        {
            get
            {
                var (al, at, ar, ab) = a.Bounds;
                var (bl, bt, br, bb) = b.Bounds;
                return (Math.Max(al, bl), Math.Max(at, bt), Math.Min(ar, br), Math.Min(ab, bb));
            }
        }

        public override bool IsDistanceBound => a.IsDistanceBound && b.IsDistanceBound;

        public override float Distance(float px, float py) => Math.Max(a.Distance(px, py), b.Distance(px, py));
    }
}
