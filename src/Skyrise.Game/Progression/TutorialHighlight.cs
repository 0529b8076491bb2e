using Skyrise.Engine.Core;

namespace Skyrise.Game.Progression;

/// <summary>Moves a control a tutorial step points at above the tutorial overlay, and back under its home parent.</summary>
public static class TutorialHighlight
{
    /// <summary>Puts the control under the overlay where it stands; a scene without the overlay leaves it alone.</summary>
    public static void Raise(GameObject? control, GameObject? overlay)
    {
        if (overlay != null)
        {
            Move(control, overlay);
        }
    }

    /// <summary>Puts the control back under its home parent, the scene's root when it has none.</summary>
    public static void Return(GameObject? control, GameObject? home)
    {
        if (control != null && control.Parent != home)
        {
            Move(control, home);
        }
    }

    // Hidden and shown again so that it is drawn in its new place.
    private static void Move(GameObject? control, GameObject? parent)
    {
        if (control == null)
        {
            return;
        }

        control.SetParent(parent, keepWorldPosition: true);
        control.SetActive(false);
        control.SetActive(true);
    }
}
