using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>
/// Builds a fresh copy of an object tree (a floor, a list row, a particle) from a factory, as often as needed.
/// The copy keeps the local position and scale the factory gave it.
/// </summary>
public sealed class Template(Func<GameObject> factory)
{
    /// <summary>Builds a copy under <paramref name="parent"/>; its components wake if the scene is running.</summary>
    public GameObject Instantiate(GameObject parent)
    {
        var obj = factory();
        obj.SetParent(parent);
        return obj;
    }

    /// <summary>Builds a copy and returns its component of type <typeparamref name="T"/>.</summary>
    public T Instantiate<T>(GameObject parent)
        where T : class
    {
        var obj = Instantiate(parent);
        return obj.GetComponent<T>()
            ?? throw new InvalidOperationException($"Template '{obj.Name}' has no {typeof(T).Name}.");
    }
}
