using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Core;

/// <summary>Tells the player why the server turned a purchase down, in the server's own words.</summary>
public sealed class RefusalNotice
{
    public GameObject noticeObj = null!;
    public Label noticeTx = null!;

    public void Open(string text)
    {
        noticeTx.Text = text;
        noticeObj.SetActive(true);
    }

    public void Close() => noticeObj.SetActive(false);
}
