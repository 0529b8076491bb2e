using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.Routines;

/// <summary>Finds the parameterless method a call by name refers to; each class and name is looked up once.</summary>
internal static class InvokeMethods
{
    private const BindingFlags Flags =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Cache = new();

    /// <summary>A delegate bound to the component, or null (logged) when its class has no such method.</summary>
    public static Action? Bind(Component component, string methodName)
    {
        var method = Cache.GetOrAdd((component.GetType(), methodName), static key => Find(key.Type, key.Name));
        if (method == null)
        {
            component.Log.Error(component.GameObject.Path + ": " + component.GetType().Name + " has no parameterless void method '"
                + methodName + "' to invoke.");
            return null;
        }

        return method.CreateDelegate<Action>(component);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ComponentHooks.ComponentClasses)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ComponentHooks.ComponentClasses)]
    private static MethodInfo? Find(Type type, string name)
    {
        // Walk the class chain by hand: private methods of a base class are not returned by a plain lookup.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, Flags, Type.EmptyTypes);
            if (method != null && method.ReturnType == typeof(void))
            {
                return method;
            }
        }

        return null;
    }
}
