using Skyrise.Engine.Core;

namespace Skyrise.Engine.Physics;

/// <summary>
/// Makes its object able to enter <see cref="ContactArea"/>s (with its object's tag); a solid one also stops
/// every <see cref="PhysicsBody"/> that runs into it.
/// </summary>
public sealed class Collider : Shape2D
{
    private Scene? registeredIn;

    public bool IsSolid { get; set; }

    protected internal override void OnEnable()
    {
        registeredIn = GameObject.Scene;
        if (registeredIn != null)
        {
            ContactRegistry.Add(registeredIn, this);
        }
    }

    protected internal override void OnDisable() => Unregister();

    protected internal override void OnDestroy() => Unregister();

    private void Unregister()
    {
        if (registeredIn != null)
        {
            ContactRegistry.Remove(registeredIn, this);
            registeredIn = null;
        }
    }
}
