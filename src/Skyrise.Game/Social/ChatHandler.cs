using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Tower;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Social;

/// <summary>
/// The chat controller and the chat client's listener: connects under the sender id, shows one of the eight
/// channels in both message views, sends with the flood rule, takes the nickname once, and keeps the block list
/// of names whose messages are not shown.
/// </summary>
public sealed class ChatHandler : Component, IConstructionChat, IChatListener
{
    public const string SymbolText = "특수문자를 입력하셨습니다. 다시 입력해주세요.";
    public const string EmptyBanNameText = "차단할 이름을 입력해주세요.";
    public const string BannedAlreadyText = "이미 차단한 이름입니다.";
    public const string MutedText = "15초동안 채팅을 하실수 없습니다.";
    public const string SignInFirstText = "로그인 후 채팅을 이용할 수 있습니다.";
    public const string NameTooLongText = "이름은 8글자를 초과할수 없습니다.";
    public const string EmptyNameText = "이름을 입력해 주세요.";
    public const string MarkupNameText = "이름에는 [ ] 로 된 글자 꾸밈을 넣을 수 없습니다.";
    public const string EnteredText = " 에 입장하셨습니다.";
    public const string NameTakenText = "이미 다른 분이 쓰고 있는 이름입니다. 다른 이름을 입력해주세요.";
    public const string FullText = "채팅방이 가득 찼습니다. 잠시 후 다시 연결합니다.";
    public const int MaxNameLength = SoChat.MaxNicknameLength;

    /// <summary>The name shown before the server has named the account.</summary>
    public const string GuestName = "Guest";

    private static readonly string[] DisplayNames = ["수다방1", "수다방2", "수다방3", "고수방1", "고수방2", "끝말잇기방", "고수방3", ""];
    private static readonly string[] FloorMessages =
        ["", "", "", "3000층 이상 입장 가능합니다.", "10000층 이상 입장 가능합니다.", "", "30000층 이상 입장 가능합니다.", ""];

    private IPreferenceStore prefs = null!;
    private IChatService chatService = null!;
    private string appId = "";
    private string blockedNickname = "";
    private string selectedChannelName = "";
    private string connectedCH = SoChat.ChannelId(0);
    // The chat service judges every line by the same rule on its clock; the game judges first on its own, so it
    // does not send a line the service would refuse.
    private readonly SoChatFlood flood = new();
    private double chatSeconds;

    // A connect was asked for before the player signed in; it runs once the account is there.
    private bool waitingForAccount;
    private bool toldFull;

    private readonly List<string> channelsToJoinOnConnect = [];
    private readonly FilterWords filterWords = new();
    // The name the server gave this account until a nickname is chosen; it comes with the connection.
    private string guestName = GuestName;

    // 0 while the chat is closed, 1 while open.
    private int chatBtNum;

    private ChatInput chatInput = null!;
    private ChatViews views = null!;

    // The go-to-top button moves under the open chat area and back when it closes.
    private GoTopBtAnchor goTopBtAnchor = null!;

    private ChatBlockList blockList = null!;
    private ChatNameWindow names = null!;
    private ChatChannelPopup channels = null!;

    /// <summary>The chosen nickname; empty until one is chosen (the save and the other windows read it).</summary>
    public string userName { get; private set; } = "";

    /// <summary>The name the chat shows: the nickname, or until one is chosen the account's guest name the server keeps.</summary>
    public string ChatName => userName.Length > 0 ? userName : guestName;

    /// <summary>Set to 0 before the reconnect after a resume.</summary>
    public int firstConnect { get; set; } = 1;

    /// <summary>The chat service client of the latest connect, or none.</summary>
    public IChatClient? chatClient { get; private set; }

    public int HistoryLengthToFetch { get; private set; } = SoChat.HistoryLength;

    /// <summary>The sender id the client connects with: colour number, badge, nickname; the input line rebuilds it.</summary>
    public string chatUserName { get; set; } = "";

    /// <summary>The options window's chat entry, hidden for the blocked nickname; the options window sets it.</summary>
    public GameObject? option_ChatObj { get; set; }

    /// <summary>The blocked nicknames in order, and their rows in the same order.</summary>
    public List<string> banList => blockList.Names;

    public IReadOnlyList<BanItem> banItemList => blockList.Rows;

    /// <summary>The channel shown in both views.</summary>
    public string SelectedChannelName => selectedChannelName;

    public string ConnectedCH => connectedCH;

    public void Connect(IPreferenceStore store, IChatService service, string chatAppId, string blockedName, ChatInput input, ChatViews chatViews,
        ChatPopups popups, GoTopBtAnchor anchor)
    {
        prefs = store;
        chatInput = input;
        views = chatViews;
        goTopBtAnchor = anchor;
        blockList = popups.BlockList;
        names = popups.Names;
        channels = popups.Channels;
        chatService = service;
        appId = chatAppId;
        blockedNickname = blockedName;
    }

    protected override void Start()
    {
        filterWords.FilteringWordsIni();
        chatInput.ReadLevels();
        var stored = V.ConnectedCH.Read(prefs);
        connectedCH = stored.Length > 0 ? stored : SoChat.ChannelId(0);
        channelsToJoinOnConnect.Clear();
        channelsToJoinOnConnect.AddRange(SoChat.Channels);

        userName = V.UserName.Read(prefs);
        views.NameLabel.Text = ChatName;
        if (appId.Length > 0)
        {
            StartConnect();
            chatInput.OpenSelectChatTextColor();
        }
    }

    protected override void Update(float dt)
    {
        chatSeconds += dt;
        if (waitingForAccount && chatService.HasAccount)
            StartConnect();
        chatClient?.Service();
    }

    protected override void OnApplicationQuit()
    {
        chatClient?.Disconnect();
        chatClient = null;
    }

    /// <summary>Connects again under the current sender id; at scene start, after a resume and after a change of nickname, colour or level.</summary>
    public void StartConnect()
    {
        if (blockedNickname.Length > 0 && userName == blockedNickname)
        {
            views.Area.SetActive(false);
            option_ChatObj?.SetActive(false);
            return;
        }

        waitingForAccount = appId.Length > 0 && !chatService.HasAccount;
        if (appId.Length == 0 || waitingForAccount)
            return;

        chatInput.SetSenderName(chatInput.textColorLv);

        // The replaced client goes first, so the service never sees the account twice from this device.
        chatClient?.Disconnect();
        chatClient = chatService.CreateClient(this);
        chatClient.ChatRegion = SoChat.Region;
        chatClient.Connect(appId, SoChat.AppVersion, chatUserName);
        views.NameLabel.Text = ChatName;
    }

    /// <summary>The options' chat switch: shows or hides the chat area.</summary>
    public void SetChatShown(bool shown) => views.Area.SetActive(shown);

    string IConstructionChat.UserName => userName;

    void IConstructionChat.RaiseTextColour() => chatInput.TxColorLV();

    // Tutorial steps and the medal panel hide the nickname entry.
    void IConstructionChat.HideNameConfirmation() => names.Close();

    public void DebugReturn(string message) => Log.Info("chat: " + message);

    public void OnDisconnected()
    {
    }

    public void OnConnected(string userId)
    {
        toldFull = false;
        // The server names an account that has not chosen a nickname once, for good; drawn here at each start, one
        // player went by a new name every time and shared it with others.
        if (SoChatLevels.Nickname(userId) is { Length: > 0 } bound && bound != userName)
        {
            guestName = bound;
            views.NameLabel.Text = ChatName;
        }

        HistoryLengthToFetch = SoChat.HistoryLength;
        if (channelsToJoinOnConnect.Count > 0)
            chatClient?.Subscribe(channelsToJoinOnConnect, HistoryLengthToFetch);
        chatClient?.SetOnlineStatus(SoChat.OnlineStatus);
    }

    public void OnSubscribed(IReadOnlyList<string> channels, IReadOnlyList<bool> results) => ShowChannel(connectedCH);

    // The client tries again by itself while the chat stays full; the player is told once until it gets in.
    public void OnFull()
    {
        if (toldFull)
            return;
        toldFull = true;
        AddLine(FullText);
    }

    /// <summary>
    /// Another player fixed the nickname first: it is given up, the chat goes on under the guest name, and the
    /// nickname window asks for another with the reason.
    /// </summary>
    public void OnNameTaken(string nickname)
    {
        if (userName.Length == 0)
            return;

        userName = "";
        V.UserName.Write(prefs, userName);
        V.FirstChat.Write(prefs, 0);
        views.NameLabel.Text = ChatName;
        names.Explain(NameTakenText);
        OpenConfirmObj();
    }

    // The service judges each line as it arrives, a moment after it left: it may count a second less and refuse a
    // line this game let through. The player hears it as a mute, and the game keeps the mute from then.
    public void OnMuted(string channelName)
    {
        flood.Mute(chatSeconds);
        AddLine(MutedText);
    }

    public void OnGetMessages(string channelName, IReadOnlyList<string> senders, IReadOnlyList<string> messages)
    {
        if (channelName != selectedChannelName)
            return;

        for (var i = 0; i < senders.Count && i < messages.Count; i++)
            AddMessage(senders[i], messages[i]);
    }

    /// <summary>Both views start over with the entry line and every kept message of the channel, oldest first.</summary>
    public void ReplayHistory(ChatChannel channel, string channelName)
    {
        ClearViews(channelName + EnteredText);
        for (var i = 0; i < channel.Messages.Count; i++)
            AddMessage(channel.Senders[i], channel.Messages[i]);
    }

    private void AddMessage(string sender, string message)
    {
        if (!CheckChatBanList(sender) || ChatLine.Split_ReceiveMessage(message, sender) is not { } line)
            return;

        AddLine(Filtering(line) + SoChat.CloseTags);
    }

    /// <summary>A line in the open view, then in the closed strip.</summary>
    public void AddLine(string line)
    {
        views.OpenLines.Add(line);
        views.ClosedLines.Add(line);
    }

    private void ClearViews(string firstLine)
    {
        views.OpenLines.Clear();
        views.ClosedLines.Clear();
        AddLine(firstLine);
    }

    public static string ChannelName(string channelId)
    {
        for (var i = 0; i < SoChat.ChannelCount; i++)
        {
            if (SoChat.ChannelId(i) == channelId)
                return DisplayNames[i];
        }

        return "";
    }

    public void ShowChannel(string channelName)
    {
        if (channelName.Length == 0 || chatClient == null || !chatClient.TryGetChannel(channelName, out var channel))
            return;

        selectedChannelName = channelName;
        channel.ToStringMessages_Subscribe(this, ChannelName(connectedCH));
        views.ChannelLabel.Text = ChannelName(selectedChannelName);
    }

    public void OpenChannelObj() => channels.Open(ChannelName(connectedCH));

    public void CloseChannelObj() => channels.Close();

    /// <summary>The popup's channel buttons 0 to 7; the expert rooms need levels 4, 5 and 6, the last never opens here.</summary>
    public void ChannelRoom(int num)
    {
        if (!CheckEnableEnter(num))
        {
            if (FloorMessages[Math.Clamp(num, 0, FloorMessages.Length - 1)] is { Length: > 0 } refusal)
                channels.Refuse(refusal);
            return;
        }

        EnterChannel(SoChat.ChannelId(num));
        CloseChannelObj();
    }

    public bool CheckEnableEnter(int num)
    {
        if (num < 0 || num > 6)
            return false;
        return V.TextColorLv.Read(prefs) >= SoChat.LevelNeeded(SoChat.ChannelId(num));
    }

    /// <summary>The hidden test channel, entered without the level check.</summary>
    public void TestRoom()
    {
        EnterChannel(SoChat.ChannelId(7));
        ClearViews(ChannelName(connectedCH) + EnteredText);
        CloseChannelObj();
    }

    private void EnterChannel(string channelId)
    {
        connectedCH = channelId;
        V.ConnectedCH.Write(prefs, connectedCH);
        ShowChannel(connectedCH);
    }

    /// <summary>Sends a built message unless muted or signed out; each send feeds the flood counter.</summary>
    public void SendMsg(string text)
    {
        if (!chatService.HasAccount)
        {
            AddLine(SignInFirstText);
            return;
        }

        if (!flood.TryPass(chatSeconds))
        {
            AddLine(MutedText);
            return;
        }

        if (text.Length > 0 && selectedChannelName.Length > 0)
            chatClient?.PublishMessage(selectedChannelName, text);
    }

    public void ChatBt()
    {
        if (chatBtNum == 0)
        {
            chatBtNum = 1;
            OpenChatObj();
        }
        else
        {
            chatBtNum = 0;
            CloseChatObj();
        }
    }

    public void OpenChatObj()
    {
        if (V.FirstChat.Read(prefs) != 0)
        {
            views.OpenView.SetActive(true);
            views.ClosedStrip.SetActive(false);
            goTopBtAnchor.OpenChatArea();
            return;
        }

        names.HideExplanation();
        OpenConfirmObj();
    }

    public void CloseChatObj()
    {
        views.OpenView.SetActive(false);
        views.ClosedStrip.SetActive(true);
        goTopBtAnchor.CloseChatArea();
    }

    public void OpenConfirmObj() => names.Open();

    public void CloseConfirmObj() => names.Close();

    public void OpenSubmitObj() => names.OpenQuestion();

    public void CloseSubmitObj() => names.CloseQuestion();

    /// <summary>The nickname window's button: a plain name of at most 8 characters goes to the confirmation.</summary>
    public void ConfirmUserName() => names.Check();

    /// <summary>Why a nickname is refused, or null for one that may be chosen.</summary>
    public static string? NameRefusal(string name) =>
        name.Length == 0 ? EmptyNameText
        : CheckingSpecialText(name) ? SymbolText
        : LabelMarkup.Strip(name) != name ? MarkupNameText
        : name.Length > MaxNameLength ? NameTooLongText
        : null;

    /// <summary>The confirmation's yes: the nickname is kept for good and the chat connects under it.</summary>
    public void SetUserName()
    {
        userName = names.PendingName;
        V.UserName.Write(prefs, userName);
        V.FirstChat.Write(prefs, 1);
        StartConnect();
        CloseSubmitObj();
        CloseConfirmObj();
        OpenChatObj();
    }

    public void OpenChooseTextColor() => views.ColourWindow.SetActive(true);

    public void CloseChooseTextColor() => views.ColourWindow.SetActive(false);

    /// <summary>The colour window's buttons 0 to 6.</summary>
    public void ClickTextColor(int tn)
    {
        V.ChooseTextColorLv.Write(prefs, tn);
        chatInput.ChooseTextColor(tn);
        StartConnect();
        CloseChooseTextColor();
    }

    public void OnClickSend() => chatInput.OnSubmit();

    /// <summary>A chat line with every listed word masked.</summary>
    public string Filtering(string st) => filterWords.Mask(st);

    public static bool CheckingSpecialText(string txt) => SoGuildText.HasSymbol(txt);

    /// <summary>
    /// Whether a message of this sender id is shown: the id is colour#badge-and-nickname, the badge's emoji code
    /// ending in ")"; the message is hidden when the nickname is blocked or the id has no "#".
    /// </summary>
    public bool CheckChatBanList(string senders) =>
        SoChatLevels.Nickname(senders) is { } nickname && !banList.Contains(nickname);

    /// <summary>Loads the block list; both stored layouts (names from 0 or from 1) read the same.</summary>
    public void BanListIni() => blockList.Load();

    public void OpenAddBanObj() => blockList.OpenAdd();

    public void CloseAddBanObj() => blockList.CloseAdd();

    public void SubmitBanName() => blockList.Submit();

    public void CloseConfirmBanObj() => blockList.CloseConfirmation();

    public void OpenCancelBanObj() => blockList.OpenList();

    public void CloseCancelBanObj() => blockList.CloseList();

    /// <summary>Removes the name at banNum; the names left are stored again from key 0.</summary>
    public void RemoveBanList(int banNum) => blockList.Remove(banNum);
}
