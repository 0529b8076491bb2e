using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Skyrise.Engine.Core;

/// <summary>
/// Which per-frame hooks a component class overrides, worked out once per class, so a scene ticks only the
/// components that do something each frame or fixed step.
/// </summary>
internal static class ComponentHooks
{
    // Why looking up a component class's methods by reflection is safe in the trimmed, natively compiled game.
    internal const string ComponentClasses =
        "The published game keeps the game's own assemblies whole, component classes with every method.";

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, (bool Update, bool FixedUpdate)> Cache = new();

    public static bool HasUpdate(Component component) => Of(component.GetType()).Update;

    public static bool HasFixedUpdate(Component component) => Of(component.GetType()).FixedUpdate;

    private static (bool Update, bool FixedUpdate) Of(Type type) =>
        Cache.GetOrAdd(type, static t => (Overrides(t, "Update"), Overrides(t, "FixedUpdate")));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ComponentClasses)]
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, Instance, [typeof(float)])?.DeclaringType != typeof(Component);
}
