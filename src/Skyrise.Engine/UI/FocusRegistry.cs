using System.Runtime.CompilerServices;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>The focused text input of each scene (at most one); a scene that is gone takes its entry along.</summary>
internal static class FocusRegistry
{
    private static readonly ConditionalWeakTable<Scene, StrongBox<TextInput?>> Focus = new();

    public static TextInput? Get(Scene scene) => Focus.TryGetValue(scene, out var box) ? box.Value : null;

    public static void Set(Scene scene, TextInput? input) => Focus.GetValue(scene, static _ => new StrongBox<TextInput?>()).Value = input;
}
