using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Effects;

/// <summary>One pooled particle of a <see cref="ParticleBurst"/>: a hidden child object with a sprite while idle.</summary>
internal sealed class Particle(GameObject obj, Sprite sprite)
{
    public GameObject Object { get; } = obj;

    public Sprite Sprite { get; } = sprite;

    public Vector2 Position;
    public Vector2 Velocity;
    public Vector2 FlightStart;
    public float Age;
    public float FlyAt;
    public bool Flying;
}
