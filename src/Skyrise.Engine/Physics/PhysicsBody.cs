using Skyrise.Engine.Core;

namespace Skyrise.Engine.Physics;

/// <summary>
/// A moving body. At every physics step it is pushed out of the solid colliders it overlaps, then tells
/// <see cref="Began"/> for each collider it has started to touch and <see cref="Stayed"/> for each it still touches.
/// </summary>
public sealed class PhysicsBody : Shape2D
{
    private readonly List<Collider> touching = [];
    private readonly List<Collider> began = [];
    private readonly List<Collider> stayed = [];

    public event Action<Collider>? Began;

    public event Action<Collider>? Stayed;

    protected internal override void FixedUpdate(float dt)
    {
        if (GameObject.Scene is not { } scene)
        {
            return;
        }

        var colliders = ContactRegistry.For(scene);
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var solid = collider.World;
            var body = World;
            if (collider.GameObject == GameObject || !body.Overlaps(solid))
            {
                continue;
            }

            if (collider.IsSolid)
            {
                GameObject.WorldPosition += body.Separation(solid);
            }

            (touching.Contains(collider) ? stayed : began).Add(collider);
        }

        Dispatch();
    }

    protected internal override void OnDisable() => touching.Clear();

    // Handlers may move or hide things, so the contacts of this step are settled before any of them runs.
    private void Dispatch()
    {
        touching.Clear();
        touching.AddRange(stayed);
        touching.AddRange(began);
        foreach (var collider in began)
        {
            Began?.Invoke(collider);
        }

        foreach (var collider in stayed)
        {
            Stayed?.Invoke(collider);
        }

        began.Clear();
        stayed.Clear();
    }
}
