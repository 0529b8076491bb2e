using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Physics;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>
/// A burst of reward particles from a start object to a counter. It only shows: the counter credits the reward
/// when a particle arrives. Particles are pooled and only made when the pool runs short, a whole batch at once.
/// </summary>
public abstract class RewardEffect : Component
{
    private readonly List<GameObject> effectPool = [];
    private readonly List<RewardFlight> flights = [];
    private readonly Stack<RewardFlight> spareFlights = new();

    protected RewardEffect(string particleTag, string particleSprite)
    {
        ParticleTag = particleTag;
        ParticleSprite = particleSprite;
    }

    /// <summary>The tag the particles carry; only the counter of the same tag takes them.</summary>
    public string ParticleTag { get; }

    public string ParticleSprite { get; }

    /// <summary>Where new particles are made.</summary>
    public GameObject effectStart_ParentObj = null!;

    public GameObject? effectStartObj;
    public GameObject? effectTargetObj;
    public IRandomSource random = null!;

    /// <summary>Half the width of the square the particles scatter in around the start.</summary>
    public float range = 40;

    public float minScale = 0.8f;
    public float maxScale = 1.2f;

    /// <summary>Particles per burst.</summary>
    public int numberOfObj = 5;

    public Vector2 particleSize = new(44, 44);

    public Vector2 effectStartCoordinate;
    public Vector2 effectTargetCoordinate;

    public int PoolCount => effectPool.Count;

    public int FlyingCount
    {
        get
        {
            var count = 0;
            foreach (var flight in flights)
            {
                count += flight.Count;
            }

            return count;
        }
    }

    public void DisplayEffect()
    {
        if (effectStartObj != null)
        {
            effectStartCoordinate = effectStartObj.WorldPosition;
        }

        if (effectTargetObj != null)
        {
            effectTargetCoordinate = effectTargetObj.WorldPosition;
        }

        if (numberOfObj <= 0)
        {
            return;
        }

        if (effectPool.Count < numberOfObj)
        {
            CreatePrefabs();
        }

        var flight = spareFlights.Count > 0 ? spareFlights.Pop() : new RewardFlight(numberOfObj);
        flight.Begin(effectTargetCoordinate);
        for (var i = 0; i < numberOfObj; i++)
        {
            var particle = effectPool[0];
            effectPool.RemoveAt(0);
            particle.Tag = ParticleTag;
            particle.SetActive(false);
            particle.WorldPosition = effectStartCoordinate
                + new Vector2(random.Range(-range, range), random.Range(-range, range));
            flight.Add(particle);
        }

        flight.ShowFirst();
        flights.Add(flight);
    }

    /// <summary>Adds a batch of <see cref="numberOfObj"/> hidden particles to the pool.</summary>
    public void CreatePrefabs()
    {
        for (var i = 0; i < numberOfObj; i++)
        {
            var particle = effectStart_ParentObj.AddChild(ParticleTag + "Particle");
            var sprite = particle.AddComponent<Sprite>();
            sprite.SetSprite(TowerSprites.ScrollAtlas, ParticleSprite);
            sprite.Size = particleSize;
            var collider = particle.AddComponent<Collider>();
            collider.Size = particleSize;
            var scale = random.Range(minScale, maxScale);
            particle.LocalScale = new Vector2(scale, scale);
            particle.Tag = ParticleTag;
            particle.SetActive(false);
            effectPool.Add(particle);
        }
    }

    protected override void Update(float dt)
    {
        for (var i = flights.Count - 1; i >= 0; i--)
        {
            if (!flights[i].Step(dt, effectPool))
            {
                spareFlights.Push(flights[i]);
                flights.RemoveAt(i);
            }
        }
    }
}
