/*
 * Turns a write to a null label or button into a silent no-op, so callers need no null check
 * themselves.
 */
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>Writes to widgets a scene may leave out.</summary>
internal static class TowerWidgets
{
    public static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    public static void SetEnabled(Button? button, bool enabled)
    {
        if (button != null)
        {
            button.IsEnabled = enabled;
        }
    }
}
