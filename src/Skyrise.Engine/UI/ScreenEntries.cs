/*
 * Walks the scene's trees depth first, adding a parent before its children to one shared list. An
 * object gives at most one entry, and a null scene gives an empty list.
 */
using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>What a player sees of a scene: every visible label, button, text input and animated figure, in tree order.</summary>
public static class ScreenEntries
{
    public static List<ScreenEntry> Collect(Scene? scene)
    {
        var entries = new List<ScreenEntry>();
        if (scene != null)
        {
            foreach (var root in scene.Roots)
            {
                Add(entries, root);
            }
        }

        return entries;
    }

    private static void Add(List<ScreenEntry> entries, GameObject obj)
    {
        // Skips the whole subtree, not just this object.
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj.GetComponent<TextInput>() is { IsShown: true } input)
        {
            // A password field shows its stars, never what was typed.
            entries.Add(new ScreenEntry(obj, ScreenEntry.Input, input.Masked ? input.DisplayedText : input.Value, input.IsEnabled));
        }
        else if (obj.GetComponent<Button>() is { IsShown: true } button)
        {
            // The text comes from a label found through the button, or is empty without one.
            entries.Add(new ScreenEntry(obj, ScreenEntry.Button, obj.GetComponentInChildren<Label>()?.Text ?? "", button.IsEnabled));
        }
        else if (obj.GetComponent<Label>() is { IsVisible: true } label)
        {
            entries.Add(new ScreenEntry(obj, ScreenEntry.Label, label.Text, label.Enabled));
        }
        else if (obj.GetComponent<FrameAnimation>() != null && obj.GetComponent<Sprite>() is { IsVisible: true } figure)
        {
            entries.Add(new ScreenEntry(obj, ScreenEntry.Figure, figure.SpriteName, figure.Enabled));
        }

        // Children are visited even after a match, so a visible label below a button also gets its
        // own entry.
        foreach (var child in obj.Children)
        {
            Add(entries, child);
        }
    }
}
