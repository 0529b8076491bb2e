using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Core;

/// <summary>
/// Opens the game's external pages; when one cannot be opened (no browser, a refused address) the player is told,
/// with the address to open by hand, instead of the press doing nothing.
/// </summary>
public sealed class LinkNotice(ILinkOpener? opener) : ILinkOpener
{
    public const string FailedText = "링크를 열 수 없습니다.\n브라우저에서 직접 열어 주세요.\n\n";

    private GameObject noticeObj = null!;
    private Label noticeTx = null!;

    /// <summary>Hands over the notice window and its text; called when the scene is built.</summary>
    public void Connect(GameObject window, Label text)
    {
        noticeObj = window;
        noticeTx = text;
    }

    public bool OpenLink(string url, Action? failedLater = null)
    {
        // The opener may start and only then find no browser: the player is told then, the same way.
        if (opener?.OpenLink(url, () => Failed(url, failedLater)) == true)
        {
            return true;
        }

        Failed(url, null);
        return false;
    }

    public void CloseNotice() => noticeObj.SetActive(false);

    private void Failed(string url, Action? failedLater)
    {
        noticeTx.Text = FailedText + url;
        noticeObj.SetActive(true);
        failedLater?.Invoke();
    }
}
