using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Core;

/// <summary>Tells the player why the server turned a purchase down, in the server's own words.</summary>
public sealed class RefusalNotice
{
    private GameObject noticeObj = null!;
    private Label noticeTx = null!;

    /// <summary>Hands over the notice window and its text; called when the scene is built.</summary>
    public void Connect(GameObject window, Label text)
    {
        noticeObj = window;
        noticeTx = text;
    }

    public void Open(string text)
    {
        noticeTx.Text = text;
        noticeObj.SetActive(true);
    }

    public void Close() => noticeObj.SetActive(false);
}
