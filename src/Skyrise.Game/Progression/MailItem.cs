using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Net;
using Skyrise.Protocol;

namespace Skyrise.Game.Progression;

/// <summary>One pooled row of the mailbox, filled from the mail list.</summary>
public sealed class MailItem : Component
{
    public string uid = "";
    public string userName_send = "";
    public int mailNum;
    public DateTime inDate;
    public DateTime expireDate;
    public int itemCode;
    public double itemCount;
    public string title = "";
    public string message = "";

    public Label? titleTx;

    public void mailDisplay()
    {
        if (titleTx != null)
        {
            titleTx.Text = title + " ~" + expireDate.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Takes one mail of the server's list and shows the row.</summary>
    public void Show(SoDataMailListItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        uid = item.uid ?? "";
        userName_send = item.userName_send ?? "";
        mailNum = item.seq;
        inDate = ServerDateText.TryParse(item.inDate, out var sent) ? sent : default;
        expireDate = ServerDateText.TryParse(item.expireDate, out var expires) ? expires : default;
        itemCode = item.itemCode;
        itemCount = item.itemCount;
        title = item.title ?? "";
        message = item.message ?? "";
        mailDisplay();
        GameObject.SetActive(true);
    }
}
