using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Core;

/// <summary>The terms of use, opened from the options window.</summary>
public sealed class TermsPopup : Component
{
    private GameObject objTermsPopup = null!;
    private Label txtLabel = null!;

    /// <summary>Hands over the popup and its text; called when the scene is built.</summary>
    public void Connect(GameObject popup, Label text)
    {
        objTermsPopup = popup;
        txtLabel = text;
    }

    public void OpenWindow()
    {
        objTermsPopup.SetActive(true);
        txtLabel.Overflow = LabelOverflow.ResizeHeight;
    }

    public void CloseWindow() => objTermsPopup.SetActive(false);
}
