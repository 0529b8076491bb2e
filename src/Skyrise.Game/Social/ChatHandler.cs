using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Tower;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Social;

/// <summary>
/// The chat controller; for now the nickname, the input line, the word filter and the block list of names
/// whose messages are not shown, with its add, confirmation and list windows.
/// </summary>
public sealed class ChatHandler : Component, IConstructionChat
{
    public const string SymbolText = "특수문자를 입력하셨습니다. 다시 입력해주세요.";
    public const string EmptyBanNameText = "차단할 이름을 입력해주세요.";
    public const string BannedAlreadyText = "이미 차단한 이름입니다.";

    private IPreferenceStore prefs = null!;
    private int banListLength;

    /// <summary>The chat nickname.</summary>
    public string userName = "";

    /// <summary>Set to 0 before the reconnect after a resume.</summary>
    public int firstConnect = 1;

    /// <summary>The chat's input line with the text colour level.</summary>
    public ChatInput chatInput = null!;

    /// <summary>The nickname-confirmation window; tutorial steps hide it.</summary>
    public GameObject? confirmUserNameObj;

    public readonly FilterWords filterWords = new();

    /// <summary>The blocked nicknames in order, and their rows in the same order.</summary>
    public readonly List<string> banList = [];
    public readonly List<BanItem> banItemList = [];

    public GameObject addBanObj = null!;
    public TextInput banInput = null!;
    public Label banExplainTx = null!;
    public GameObject confirmBanObj = null!;
    public Label confirmBanExplainTx = null!;
    public GameObject cancelBanObj = null!;
    public Grid banGrid = null!;
    public Template banItemTemplate = null!;

    /// <summary>How often the chat was asked to connect; the hosted chat service hooks in here.</summary>
    public int ConnectRequests { get; private set; }

    public void Connect(IPreferenceStore store) => prefs = store;

    protected override void Start() => filterWords.FilteringWordsIni();

    public void StartConnect() => ConnectRequests++;

    string IConstructionChat.UserName => userName;

    void IConstructionChat.RaiseTextColour() => chatInput.TxColorLV();

    void IConstructionChat.HideNameConfirmation() => confirmUserNameObj?.SetActive(false);

    /// <summary>A chat line with every listed word masked.</summary>
    public string Filtering(string st) => filterWords.Mask(st);

    public static bool CheckingSpecialText(string txt) => SoGuildText.HasSymbol(txt);

    /// <summary>
    /// Whether a message of this sender id is shown: the id is colour#badge-and-nickname, the badge's emoji code
    /// ending in ")"; the message is hidden when the nickname is blocked or the id has no "#".
    /// </summary>
    public bool CheckChatBanList(string senders)
    {
        var hash = senders.IndexOf('#', StringComparison.Ordinal);
        if (hash < 0)
            return false;

        var piece = senders.AsSpan(hash + 1);
        var next = piece.IndexOf('#');
        if (next >= 0)
            piece = piece[..next];
        var bracket = piece.IndexOf(')');
        var nickname = bracket >= 0 ? piece[(bracket + 1)..] : piece;
        foreach (var banned in banList)
        {
            if (nickname.SequenceEqual(banned))
                return false;
        }

        return true;
    }

    /// <summary>Loads the block list; both stored layouts (names from 0 or from 1) read the same.</summary>
    public void BanListIni()
    {
        banListLength = V.BanListLength.Read(prefs);
        if (banListLength < 0)
            return;

        for (var k = 0; k <= banListLength; k++)
        {
            var name = V.BanList.Read(prefs, k);
            if (name.Length > 0)
            {
                banList.Add(name);
                CreateBanItem();
            }
        }
    }

    public void OpenAddBanObj()
    {
        banExplainTx.GameObject.SetActive(false);
        banInput.Value = "";
        addBanObj.SetActive(true);
    }

    public void CloseAddBanObj() => addBanObj.SetActive(false);

    public void SubmitBanName()
    {
        var name = banInput.Value;
        var refusal = name.Length == 0 ? EmptyBanNameText
            : CheckingSpecialText(name) ? SymbolText
            : banList.Contains(name) ? BannedAlreadyText
            : null;
        if (refusal != null)
        {
            banExplainTx.Text = refusal;
            banExplainTx.GameObject.SetActive(true);
            return;
        }

        AddBanList(name);
        CloseAddBanObj();
        confirmBanExplainTx.Text = "[000000]채팅차단명단에 \n[-][FF0000]" + name + "[000000](이/가) \n추가되었습니다.";
        confirmBanObj.SetActive(true);
    }

    public void CloseConfirmBanObj() => confirmBanObj.SetActive(false);

    public void OpenCancelBanObj()
    {
        cancelBanObj.SetActive(true);
        banGrid.Reposition();
    }

    public void CloseCancelBanObj() => cancelBanObj.SetActive(false);

    /// <summary>Removes the name at banNum; the names left are stored again from key 0.</summary>
    public void RemoveBanList(int banNum)
    {
        var row = banItemList[banNum];
        row.GameObject.SetActive(false);
        row.GameObject.Destroy();
        banItemList.RemoveAt(banNum);
        banList.RemoveAt(banNum);
        for (var i = banNum; i < banItemList.Count; i++)
            banItemList[i].banNum = i;

        for (var k = 0; k < banList.Count; k++)
            V.BanList.Write(prefs, k, banList[k]);
        V.BanList.Write(prefs, banList.Count, "");
        banListLength = banList.Count;
        V.BanListLength.Write(prefs, banListLength);
        banGrid.Reposition();
    }

    private void AddBanList(string name)
    {
        banList.Add(name);
        V.BanList.Write(prefs, banList.Count, name);
        banListLength = banList.Count;
        V.BanListLength.Write(prefs, banListLength);
        CreateBanItem();
    }

    // The newest name stands on top.
    private void CreateBanItem()
    {
        var row = banItemTemplate.Instantiate<BanItem>(banGrid.GameObject);
        banItemList.Add(row);
        row.chathandler = this;
        row.banNum = banItemList.Count - 1;
        row.banName = banList[row.banNum];
        row.Display();
        row.GameObject.SetSiblingIndex(0);
        banGrid.Reposition();
    }
}
