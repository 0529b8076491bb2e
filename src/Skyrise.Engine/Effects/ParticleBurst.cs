using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Effects;

/// <summary>
/// Scatters sprite particles from its object's position: each starts somewhere within <see cref="Spread"/>,
/// shoots out in a random direction at up to <see cref="StartSpeed"/> and falls with <see cref="Gravity"/>.
/// Without a <see cref="Target"/> a particle fades out over its <see cref="Lifetime"/>. With one, after its
/// lifetime it flies to the target (accelerating, <see cref="FlightTime"/> seconds, one
/// <see cref="FlightStagger"/> after the previous particle), and <see cref="ParticleArrived"/> fires as it
/// lands. Particles are pooled children of this object; bursts reuse them and allocate nothing once the
/// pool is big enough.
/// </summary>
public sealed class ParticleBurst : Component
{
    private readonly List<Particle> live = [];
    private readonly List<Particle> pool = [];
    private Vector2 lastTargetPosition;

    /// <summary>A particle reached the target; the object goes back to the pool right after.</summary>
    public event Action<GameObject>? ParticleArrived;

    /// <summary>Particles per <see cref="Emit()"/>.</summary>
    public int Count { get; set; } = 10;

    /// <summary>Radius of the area the particles start in.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Seconds of scattering (and of fading, when there is no target).</summary>
    public float Lifetime { get; set; } = 0.6f;

    public float StartSpeed { get; set; } = 300f;

    public Vector2 Gravity { get; set; } = new(0f, -900f);

    public float FlightTime { get; set; } = 0.6f;

    public float FlightStagger { get; set; } = 0.05f;

    public GameObject? Target { get; set; }

    public string AtlasName { get; set; } = "";

    public string SpriteName { get; set; } = "";

    public UIColor Color { get; set; } = UIColor.White;

    public Vector2 ParticleSize { get; set; } = new(40f, 40f);

    public float MinScale { get; set; } = 1f;

    public float MaxScale { get; set; } = 1f;

    public int Depth { get; set; }

    /// <summary>Source of the scatter; seeded so a burst looks the same run after run unless replaced.</summary>
    public Random Random { get; set; } = new(7);

    public int ActiveCount => live.Count;

    public void Emit() => Emit(Count);

    public void Emit(int count)
    {
        var origin = GameObject.WorldPosition;
        for (var i = 0; i < count; i++)
        {
            var p = Take();
            var angle = Random.NextSingle() * MathF.Tau;
            var radius = Spread * MathF.Sqrt(Random.NextSingle());
            var speed = StartSpeed * (0.5f + (0.5f * Random.NextSingle()));
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            p.Position = origin + (direction * radius);
            p.Velocity = direction * speed;
            p.Age = 0f;
            p.Flying = false;
            p.FlyAt = Lifetime + (i * FlightStagger);
            var scale = MinScale + ((MaxScale - MinScale) * Random.NextSingle());
            p.Object.LocalScale = new Vector2(scale, scale);
            p.Sprite.SetSprite(AtlasName, SpriteName);
            p.Sprite.Color = Color;
            p.Sprite.Size = ParticleSize;
            p.Sprite.Depth = Depth;
            p.Object.WorldPosition = p.Position;
            p.Object.SetActive(true);
            live.Add(p);
        }
    }

    /// <summary>Sends every particle back to the pool at once.</summary>
    public void Clear()
    {
        for (var i = live.Count - 1; i >= 0; i--)
        {
            Recycle(i);
        }
    }

    protected internal override void Update(float dt)
    {
        if (Target is { IsDestroyed: false, ActiveInHierarchy: true } target)
        {
            lastTargetPosition = target.WorldPosition;
        }

        for (var i = live.Count - 1; i >= 0 && i < live.Count; i--)
        {
            var p = live[i];
            p.Age += dt;
            if (Target == null)
            {
                Fall(p, dt);
                p.Sprite.Alpha = Lifetime > 0f ? Math.Clamp(1f - (p.Age / Lifetime), 0f, 1f) * Color.A : 0f;
                if (p.Age >= Lifetime)
                {
                    Recycle(i);
                    continue;
                }
            }
            else if (p.Age < p.FlyAt)
            {
                Fall(p, dt);
            }
            else if (Fly(p))
            {
                p.Object.WorldPosition = p.Position;
                ParticleArrived?.Invoke(p.Object);
                Recycle(live.IndexOf(p));
                continue;
            }

            p.Object.WorldPosition = p.Position;
        }
    }

    protected internal override void OnDisable() => Clear();

    private void Fall(Particle p, float dt)
    {
        p.Velocity += Gravity * dt;
        p.Position += p.Velocity * dt;
    }

    // True once the particle has landed on the target.
    private bool Fly(Particle p)
    {
        if (!p.Flying)
        {
            p.Flying = true;
            p.FlightStart = p.Position;
        }

        var t = FlightTime > 0f ? Math.Clamp((p.Age - p.FlyAt) / FlightTime, 0f, 1f) : 1f;
        p.Position = Vector2.Lerp(p.FlightStart, lastTargetPosition, t * t);
        return t >= 1f;
    }

    private Particle Take()
    {
        if (pool.Count > 0)
        {
            var reused = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            return reused;
        }

        var obj = GameObject.AddChild("particle");
        var sprite = obj.AddComponent<Sprite>();
        return new Particle(obj, sprite);
    }

    private void Recycle(int index)
    {
        if (index < 0)
        {
            return;
        }

        var p = live[index];
        live.RemoveAt(index);
        p.Object.SetActive(false);
        pool.Add(p);
    }
}
