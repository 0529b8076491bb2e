using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Core;

/// <summary>The terms of use, opened from the options window.</summary>
public sealed class TermsPopup : Component
{
    public GameObject objTermsPopup = null!;
    public Label txtLabel = null!;

    public void OpenWindow()
    {
        objTermsPopup.SetActive(true);
        txtLabel.Overflow = LabelOverflow.ResizeHeight;
    }

    public void CloseWindow() => objTermsPopup.SetActive(false);
}
