using Skyrise.Engine.Core;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Protocol;

namespace Skyrise.Game.Progression;

/// <summary>The mailbox: its new-mail badge, the pooled mail rows and the grant of a claimed mail's item.</summary>
public sealed class Mail : Component, IMailbox
{
    public const int Medal = 1001;
    public const int Dia = 1002;
    public const int AquariumCoin = 1003;
    public const int FirstFish = 1004;
    public const int LastFish = 1031;

    // The list scrolls only with more rows than the window shows.
    private const int RowsShown = 3;

    // More than this many shows as "9+", which still fits the badge.
    private const int MaxCountShown = 9;

    public GameObject? newMailIcon;

    public GameObject? mailObj;

    /// <summary>The signed-in check, taking the account as the user id first; a failed one opens the sign-in prompt.</summary>
    public Func<bool> signedInCheck = null!;

    public void NewIcon_Mail(int newMail) => newMailIcon?.SetActive(newMail == 1);

    /// <summary>The mail button: the mail lives on the server, so it opens for the signed-in player only.</summary>
    public void OpenMailBt()
    {
        if (signedInCheck())
        {
            mailObj?.SetActive(true);
        }
    }

    /// <summary>The badge's count of unclaimed mails.</summary>
    public Engine.UI.Label? newMailCountTx;

    public mm mm = null!;

    public Main main = null!;

    /// <summary>The pooled rows; a row beyond the last list stays as it was.</summary>
    public readonly List<MailItem> mailList = [];

    /// <summary>Mails in the last list reply.</summary>
    public int mailCount;

    public bool mailScrollEnabled;

    /// <summary>The notice popup's text after a claim.</summary>
    public string noticeText = "";

    public bool HasNewMail => newMailIcon is { ActiveSelf: true };

    /// <summary>Adds one hidden row to the pool.</summary>
    public void AddMailPrefab()
    {
        var row = GameObject.AddChild("MailItem" + mailList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        row.SetActive(false);
        mailList.Add(row.AddComponent(new MailItem()));
    }

    /// <summary>Starts the list at its top; it scrolls only past the rows the window shows.</summary>
    public void ResetScroll() => mailScrollEnabled = mailList.Count > RowsShown;

    /// <summary>The claim button of row <paramref name="mailIndex"/>.</summary>
    public void GetItem(int mailIndex) => mm.OnClickMailRead(mailList[mailIndex].mailNum, mailIndex);

    /// <summary>After the server granted mail <paramref name="mailSeq"/>: grants what only the device holds.</summary>
    public void CallGetItem(int mailSeq)
    {
        var index = mailList.FindIndex(m => m.mailNum == mailSeq && m.GameObject.ActiveSelf);
        if (index < 0)
        {
            return;
        }

        var row = mailList[index];
        var count = (int)row.itemCount;
        switch (row.itemCode)
        {
            case AquariumCoin:
                mm.StartSaveCoin(count);
                break;
            case Dia:
                main.ChangeDia(count);
                break;
            case Medal:
                main.ChangeMedal(count);
                break;
        }

        row.GameObject.SetActive(false);
        ShowMailCount(mailCount - 1);
        OpenNoticePopup(0, row.title);
    }

    public void OpenNoticePopup(int isError, string errorLog) => noticeText = errorLog;

    // The badge shows while any mail is unclaimed, with their count.
    private void ShowMailCount(int count)
    {
        mailCount = Math.Max(0, count);
        if (newMailCountTx != null)
        {
            newMailCountTx.Text = mailCount > MaxCountShown
                ? MaxCountShown.ToString(System.Globalization.CultureInfo.InvariantCulture) + "+"
                : mailCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        NewIcon_Mail(mailCount > 0 ? 1 : 0);
    }

    // An empty list leaves the badge and the pooled rows as they were; the pool grows to the list.
    void IMailbox.DisplayMailList(IReadOnlyList<SoDataMailListItem> items)
    {
        if (items.Count == 0)
        {
            return;
        }

        ShowMailCount(items.Count);
        while (mailList.Count < items.Count)
        {
            AddMailPrefab();
        }

        for (var i = 0; i < items.Count; i++)
        {
            mailList[i].Show(items[i]);
        }

        ResetScroll();
    }

    bool IMailbox.TryGetFish(int mailIndex, out int fishCode, out int fishCount)
    {
        var fish = mailIndex >= 0 && mailIndex < mailList.Count
            && mailList[mailIndex].itemCode is >= FirstFish and <= LastFish;
        fishCode = fish ? mailList[mailIndex].itemCode - FirstFish : 0;
        fishCount = fish ? (int)mailList[mailIndex].itemCount : 0;
        return fish;
    }
}
