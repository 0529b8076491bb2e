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

    // Half the width of the square the particles scatter in around the start, and their scales.
    private const float range = 40;
    private const float minScale = 0.8f;
    private const float maxScale = 1.2f;

    private static readonly Vector2 particleSize = new(44, 44);

    // Where new particles are made, the counter they fly to, and the scatter.
    private GameObject effectStart_ParentObj = null!;
    private GameObject? effectTargetObj;
    private IRandomSource random = null!;

    private Vector2 effectStartCoordinate;
    private Vector2 effectTargetCoordinate;

    /// <summary>Where the next burst starts; each caller sets it.</summary>
    public GameObject? effectStartObj { get; set; }

    /// <summary>Particles per burst.</summary>
    public int numberOfObj { get; set; } = 5;

    /// <summary>What the scene hands the burst: where its particles are made, the counter they fly to, the scatter and the particles per burst.</summary>
    public void Connect(GameObject particleParent, GameObject target, IRandomSource scatter, int particles)
    {
        effectStart_ParentObj = particleParent;
        effectTargetObj = target;
        random = scatter;
        numberOfObj = particles;
    }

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
