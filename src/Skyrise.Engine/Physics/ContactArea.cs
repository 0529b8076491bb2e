using Skyrise.Engine.Core;

namespace Skyrise.Engine.Physics;

/// <summary>
/// An area that notices colliders of other objects: <see cref="Entered"/> when one starts to overlap it,
/// <see cref="Exited"/> when it stops (or is hidden, disabled or destroyed). Only objects tagged
/// <see cref="TagFilter"/> count, unless the filter is empty. Overlaps are tested every frame.
/// </summary>
public sealed class ContactArea : Shape2D
{
    private readonly List<Collider> inside = [];
    private readonly List<Collider> entered = [];
    private readonly List<Collider> exited = [];

    public event Action<Collider>? Entered;

    public event Action<Collider>? Exited;

    public string TagFilter { get; set; } = "";

    public IReadOnlyList<Collider> Inside => inside;

    protected internal override void Update(float dt)
    {
        if (GameObject.Scene is not { } scene)
        {
            return;
        }

        var shape = World;
        var colliders = ContactRegistry.For(scene);
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.GameObject == GameObject || (TagFilter.Length > 0 && collider.GameObject.Tag != TagFilter))
            {
                continue;
            }

            var overlaps = shape.Overlaps(collider.World);
            var was = inside.Contains(collider);
            if (overlaps && !was)
            {
                entered.Add(collider);
            }
            else if (!overlaps && was)
            {
                exited.Add(collider);
            }
        }

        foreach (var collider in inside)
        {
            if (!collider.IsActiveAndEnabled && !exited.Contains(collider))
            {
                exited.Add(collider);
            }
        }

        Dispatch();
    }

    protected internal override void OnDisable() => inside.Clear();

    // Handlers may hide or move colliders, so the lists are settled before any of them runs.
    private void Dispatch()
    {
        foreach (var collider in exited)
        {
            inside.Remove(collider);
        }

        inside.AddRange(entered);
        foreach (var collider in exited)
        {
            Exited?.Invoke(collider);
        }

        foreach (var collider in entered)
        {
            Entered?.Invoke(collider);
        }

        entered.Clear();
        exited.Clear();
    }
}
