using System.Numerics;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.Physics;

/// <summary>A rectangle or circle around the object's position (plus <see cref="Offset"/>), scaled with it.</summary>
public abstract class Shape2D : Component
{
    public ShapeKind Kind { get; set; } = ShapeKind.Rectangle;

    /// <summary>Width and height of a rectangle.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    public float Radius { get; set; } = 50f;

    public Vector2 Offset { get; set; }

    internal WorldShape World
    {
        get
        {
            var scale = Vector2.Abs(GameObject.WorldScale);
            var center = GameObject.TransformPoint(Offset);
            return new WorldShape(Kind, center, Size * 0.5f * scale, Radius * MathF.Max(scale.X, scale.Y));
        }
    }
}
