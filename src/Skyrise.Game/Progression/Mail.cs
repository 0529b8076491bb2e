using System.Globalization;
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Aquarium;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Protocol;

namespace Skyrise.Game.Progression;

/// <summary>
/// The mailbox ("MailObj"): the new-mail badge, the pooled mail rows, the claim popup of one mail and the notice
/// after a claim. The server grants what it keeps (the fish, the coins owed); the device adds the medals and
/// diamonds once the server has marked the mail claimed.
/// </summary>
public sealed class Mail : Component, IMailbox
{
    public const int Medal = 1001;
    public const int Dia = 1002;
    public const int AquariumCoin = 1003;
    public const int FirstFish = 1004;
    public const int LastFish = 1031;

    // The list scrolls only with more rows than the window shows.
    public const int RowsShown = 3;

    // More than this many shows as "9+", which still fits the badge.
    private const int MaxCountShown = 9;

    private static readonly Calculator Numbers = new();

    private Main main = null!;
    private mm mm = null!;

    // The signed-in check, taking the account as the user id first; a failed one opens the sign-in prompt.
    private Func<bool> signedInCheck = null!;

    // Puts the picture of an item code on a sprite, sized for it; an unknown code leaves the sprite as it is.
    private Action<Sprite, int> showItemPicture = null!;

    // The badge on the mail button, and its count of mails.
    private GameObject newMailIcon = null!;
    private Label newMailCountTx = null!;

    // Shown while no row is, once the list has come.
    private GameObject emptyListObj = null!;

    public GameObject mailObj { get; private set; } = null!;
    public ListTop mailScrollView { get; private set; } = null!;
    public Grid mailGrid { get; private set; } = null!;
    public Template mailPrefab { get; private set; } = null!;

    /// <summary>The pooled rows in grid order; a row beyond the last list keeps its mail, hidden.</summary>
    public List<MailItem> mailList { get; } = [];

    /// <summary>Mails in the last list reply that held any.</summary>
    public int mailCount { get; private set; }

    public GameObject getMessageObj { get; private set; } = null!;
    public Label userName_sendTx { get; private set; } = null!;
    public Label messageTitleTx { get; private set; } = null!;
    public Label messageTx { get; private set; } = null!;
    public Label itemCountTx { get; private set; } = null!;
    public Sprite itemSp { get; private set; } = null!;

    public GameObject noticePopupObj { get; private set; } = null!;
    public Label noticeTx { get; private set; } = null!;

    // The item of the mail last granted.
    private int itemCode;
    private double itemCount;

    // Names the rows apart, for as long as the scene lives.
    private int rowsMade;

    // The row last opened, and the mail its claim popup shows (none before the first).
    private int mailIndex;
    private (int Seq, int Code, double Count)? openMail;

    // The items of the claims sent and not yet granted, by mail number.
    private readonly Dictionary<int, (int Code, double Count)> claims = [];

    internal bool HasNewMail => newMailIcon.ActiveSelf;

    /// <summary>
    /// Hands over the wallet, the server client, the signed-in check, the painter of item pictures, the mail
    /// button's badge with its count, and the mailbox's windows.
    /// </summary>
    public void Connect(Main wallet, mm client, Func<bool> signedIn, Action<Sprite, int> itemPicture, (GameObject Icon, Label Count) badge, MailWidgets windows)
    {
        ArgumentNullException.ThrowIfNull(badge.Icon);
        ArgumentNullException.ThrowIfNull(badge.Count);
        ArgumentNullException.ThrowIfNull(windows);
        newMailIcon = badge.Icon;
        newMailCountTx = badge.Count;
        mailObj = windows.Window;
        mailGrid = windows.Grid;
        mailScrollView = windows.List;
        mailPrefab = windows.Row;
        emptyListObj = windows.EmptyNote;
        getMessageObj = windows.Claim;
        userName_sendTx = windows.Sender;
        messageTitleTx = windows.Title;
        messageTx = windows.Body;
        itemSp = windows.Item;
        itemCountTx = windows.Count;
        noticePopupObj = windows.Notice;
        noticeTx = windows.NoticeText;
        main = wallet;
        mm = client;
        signedInCheck = signedIn;
        showItemPicture = itemPicture;
    }

    internal bool mailScrollEnabled => mailScrollView.View.Enabled;

    public void NewIcon_Mail(int newMail) => newMailIcon.SetActive(newMail == 1);

    /// <summary>The mail button; also run when the last row has been claimed. The rows fill in with the list's reply.</summary>
    public void OpenMailObj()
    {
        NewIcon_Mail(0);
        foreach (var row in mailList)
        {
            row.GameObject.SetActive(false);
        }

        emptyListObj.SetActive(false);
        if (!signedInCheck())
        {
            return;
        }

        mm.OnClickMailList();
        mailGrid.Reposition();
        mailScrollView.Top(mailList.Count > RowsShown);
        mailObj.SetActive(true);
    }

    public void CloseMailObj() => mailObj.SetActive(false);

    public void AddMailPrefab()
    {
        var row = mailPrefab.Instantiate<MailItem>(mailGrid.GameObject);
        row.GameObject.Name = "MailItem" + (++rowsMade).ToString(CultureInfo.InvariantCulture);
        row.Connect(this, showItemPicture);
        row.GameObject.LocalScale = Vector2.One;
        row.GameObject.SetActive(false);
        mailList.Add(row);
        mailGrid.Reposition();
    }

    public void OpenGetMessageObj(int mailNum)
    {
        FindMailIndex(mailNum);
        DisplayGetPopUp(mailIndex);
        getMessageObj.SetActive(true);
    }

    /// <summary>The last row holding <paramref name="mailNum"/> becomes the open one; with none the open one stays.</summary>
    public void FindMailIndex(int mailNum)
    {
        var index = mailList.FindLastIndex(m => m.mailNum == mailNum);
        if (index >= 0)
        {
            mailIndex = index;
        }
    }

    public void DisplayGetPopUp(int index)
    {
        if ((uint)index >= (uint)mailList.Count)
        {
            return;
        }

        var row = mailList[index];
        openMail = (row.mailNum, row.itemCode, row.itemCount);
        userName_sendTx.Text = "보낸이: " + row.userName_send;
        messageTitleTx.Text = row.title;
        messageTx.Text = row.message;
        itemCountTx.Text = row.itemCode == Medal ? Numbers.ChangeNumber2(row.itemCount) : row.itemCount.ToString(CultureInfo.InvariantCulture);
        showItemPicture(itemSp, row.itemCode);
    }

    public void CloseGetMessage() => getMessageObj.SetActive(false);

    /// <summary>
    /// The claim popup's button: the server marks the popup's mail claimed and grants what it keeps. Its item is
    /// noted under its number, so the reply grants that mail whatever the rows hold by then.
    /// </summary>
    public void GetItem()
    {
        if (openMail is not { } open)
        {
            return;
        }

        claims[open.Seq] = (open.Code, open.Count);
        mm.OnClickMailRead(open.Seq, mailList.FindLastIndex(m => m.mailNum == open.Seq));
    }

    /// <summary>
    /// The server granted mail <paramref name="mailSeq"/>: the item claimed under that number is granted, once, and
    /// the row that shows the mail now, if any, is removed. A new list may have moved or dropped the row since the
    /// claim went out; the row that stands at its old place is another mail and stays.
    /// </summary>
    public void CallGetItem(int mailSeq)
    {
        if (!claims.Remove(mailSeq, out var claimed))
        {
            return;
        }

        (itemCode, itemCount) = claimed;
        switch (itemCode)
        {
            case AquariumCoin:
                mm.StartSaveCoin((int)itemCount);
                break;
            case Dia:
                main.ChangeDia((int)itemCount);
                break;
            case Medal:
                main.ChangeMedal(itemCount);
                break;
            case >= FirstFish and <= LastFish:
                // The server has put the fish into the aquarium storage.
                OpenNoticePopup(false, "");
                break;
        }

        var index = mailList.FindLastIndex(m => m.mailNum == mailSeq && m.GameObject.ActiveSelf);
        if (index >= 0)
        {
            mailList[index].GameObject.Destroy();
            mailList.RemoveAt(index);
        }

        mailGrid.Reposition();
        mailScrollView.Top(mailList.Count > RowsShown);
        CloseGetMessage();
        var left = mailList.Count(m => m.GameObject.ActiveSelf);
        ShowMailCount(left);
        if (left == 0)
        {
            OpenMailObj();
        }
    }

    public void OpenNoticePopup(bool isError, string errorLog)
    {
        noticeTx.Text = isError ? errorLog : NoticePopupTx();
        noticePopupObj.SetActive(true);
    }

    /// <summary>The notice of the fish the last claim added to the aquarium storage.</summary>
    public string NoticePopupTx() =>
        "보관함에 " + FishNames.FishName(itemCode - FirstFish) + "\n" + ((int)itemCount).ToString(CultureInfo.InvariantCulture) + " 마리가 추가되었습니다.";

    public void CloseNoticePopup() => noticePopupObj.SetActive(false);

    /// <summary>A row's count: medals in letter units, everything else as a whole number.</summary>
    public string CountText(int code, double count) =>
        code == Medal ? Numbers.ChangeNumber2(count) : WholeNumber.Text(count);

    // An empty list leaves the badge and the rows as they were; otherwise row i takes mail i and the pool grows to
    // the list.
    void IMailbox.DisplayMailList(IReadOnlyList<SoDataMailListItem> items)
    {
        if (items.Count == 0)
        {
            emptyListObj.SetActive(mailList.TrueForAll(m => !m.GameObject.ActiveSelf));
            return;
        }

        NewIcon_Mail(1);
        mailCount = items.Count;
        ShowMailCount(items.Count);
        while (mailList.Count < items.Count)
        {
            AddMailPrefab();
        }

        for (var i = 0; i < items.Count; i++)
        {
            mailList[i].Show(items[i]);
        }

        emptyListObj.SetActive(false);
        mailGrid.Reposition();
        mailScrollView.Top(mailList.Count > RowsShown);
    }

    bool IMailbox.TryGetFish(int mailIndex, out int fishCode, out int fishCount)
    {
        var fish = mailIndex >= 0 && mailIndex < mailList.Count
            && mailList[mailIndex].itemCode is >= FirstFish and <= LastFish;
        fishCode = fish ? mailList[mailIndex].itemCode - FirstFish : 0;
        fishCount = fish ? (int)mailList[mailIndex].itemCount : 0;
        return fish;
    }

    // The badge's count of mails still in the box; the badge itself is lit by a list and put out by opening.
    private void ShowMailCount(int count) =>
        newMailCountTx.Text = count > MaxCountShown
            ? MaxCountShown.ToString(CultureInfo.InvariantCulture) + "+"
            : count.ToString(CultureInfo.InvariantCulture);
}
