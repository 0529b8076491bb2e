using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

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
}
