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
    /// True when the distance changes by no more than the length of a move, so the painter may step over the
    /// pixels it proves to lie outside or wholly inside; false for an approximate distance.
    /// </summary>
    internal virtual bool StepsSafely => true;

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

        internal override bool StepsSafely => false;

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
        private readonly Vector2[] points;

        // Per edge from point j to point i: its start, its direction, the divisor of the projection and the
        // crossing test's slope parts, worked out once instead of for every pixel.
        private readonly Edge[] edges;

        public PolygonShape(float[] xy)
        {
            if (xy.Length < 6 || xy.Length % 2 != 0)
            {
                throw new ArgumentException("A polygon needs at least three x, y pairs.", nameof(xy));
            }

            points = new Vector2[xy.Length / 2];
            for (var i = 0; i < points.Length; i++)
            {
                points[i] = new Vector2(xy[i * 2], xy[(i * 2) + 1]);
            }

            edges = new Edge[points.Length];
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[j];
                var b = points[i];
                var ab = b - a;
                edges[i] = new Edge(a, ab, Math.Max(ab.LengthSquared(), 1e-9f), b.Y, b.Y - a.Y, b.X - a.X);
            }
        }

        public override (float Left, float Top, float Right, float Bottom) Bounds
        {
            get
            {
                var min = points[0];
                var max = points[0];
                foreach (var p in points)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }

                return (min.X, min.Y, max.X, max.Y);
            }
        }

        public override float Distance(float px, float py)
        {
            var p = new Vector2(px, py);
            var nearest = float.MaxValue;
            var inside = false;
            foreach (ref readonly var edge in edges.AsSpan())
            {
                var a = edge.Start;
                var t = Math.Clamp(Vector2.Dot(p - a, edge.Along) / edge.LengthSquared, 0f, 1f);
                nearest = Math.Min(nearest, (p - (a + (edge.Along * t))).LengthSquared());
                if ((a.Y > p.Y) != (edge.EndY > p.Y) && p.X < a.X + ((p.Y - a.Y) / edge.Rise * edge.Run))
                {
                    inside = !inside;
                }
            }

            var distance = MathF.Sqrt(nearest);
            return inside ? -distance : distance;
        }

        private readonly record struct Edge(Vector2 Start, Vector2 Along, float LengthSquared, float EndY, float Rise, float Run);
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

        internal override bool StepsSafely => inner.StepsSafely;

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

        internal override bool StepsSafely => inner.StepsSafely;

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

        internal override bool StepsSafely => a.StepsSafely && b.StepsSafely;

        public override float Distance(float px, float py) => Math.Max(a.Distance(px, py), b.Distance(px, py));
    }
}
