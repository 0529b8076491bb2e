using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Guild;

/// <summary>The guild's one message popup: what an action did and why one was refused are shown alike.</summary>
public sealed class GuildMessagePopup(GameObject popup, Label text)
{
    public void Show(string message)
    {
        text.Text = message;
        popup.SetActive(true);
    }

    public void Hide() => popup.SetActive(false);
}
