using System.Runtime.CompilerServices;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.Physics;

/// <summary>The enabled colliders of each scene; a scene that is gone takes its list with it.</summary>
internal static class ContactRegistry
{
    private static readonly ConditionalWeakTable<Scene, List<Collider>> Colliders = new();

    public static List<Collider> For(Scene scene) => Colliders.GetValue(scene, static _ => []);

    public static void Add(Scene scene, Collider collider)
    {
        var list = For(scene);
        if (!list.Contains(collider))
        {
            list.Add(collider);
        }
    }

    public static void Remove(Scene scene, Collider collider) => For(scene).Remove(collider);
}
