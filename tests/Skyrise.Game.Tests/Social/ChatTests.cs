/*
 * Plays both the player and the chat service against one running game. Chatting starts a game from
 * stored preferences, OpenChat and Send work the scene as a player would, and calls on game.Chat
 * such as Publish, RefuseLine or Reconnect act for the service. The tests then compare the
 * service's history and the client's user id with what the open and the closed view show. Stored
 * choices go in before StartRunning, because the first connection is made from them, and an event
 * raised by the service is followed by Host.Step before its effect is read.
 */
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Net;
using Skyrise.Game.Scenes;
using Skyrise.Game.Social;
using Skyrise.Game.Tests.Core.Support;

namespace Skyrise.Game.Tests.Social;

/// <summary>The chat on the real main scene, over the chat service in memory.</summary>
public sealed class ChatTests
{
    private const string Open = "ChatArea/OpenChat";

    // A running game whose player chose the nickname "하늘이" before.
    private static MainGame Chatting(int textColorLv = 0, string name = "하늘이", int chosenColour = 6)
    {
        var game = new MainGame();
        // The name and firstChat together count as a nickname already chosen; without them the
        // first click on the chat brings up UserNamePopup instead of the open view. They are
        // written before StartRunning so that the first client already connects under this name.
        game.Preferences.SetString("userName", name);
        game.Preferences.SetInt("firstChat", 1);
        game.Preferences.SetInt("textColorLv", textColorLv);
        // The chosen colour shows in the user id only at the high levels: level 1 connects as
        // "1#...", while level 7 with this default of 6 connects as "6#(@$*1)...".
        game.Preferences.SetInt("chooseTextColorLv", chosenColour);
        game.StartRunning();
        game.Host.Step();
        return game;
    }

    private static ChatHandler Handler(MainGame game) => game.Get<ChatHandler>("ChatHandlerObj");

    /// <summary>
    /// Read again after a step rather than kept, since entering a channel or reconnecting starts
    /// the view's lines afresh.
    /// </summary>
    private static IReadOnlyList<string> OpenLines(MainGame game) => game.Get<ChatTextList>(Open + "/Lines").Lines;

    private static IReadOnlyList<string> ClosedLines(MainGame game) => game.Get<ChatTextList>("ChatArea/CloseChat/Lines").Lines;

    /// <summary>
    /// Goes through the input and the button, so the checks on length, markup and flooding take
    /// part. The step at the end gives the line time to come back into the views.
    /// </summary>
    private static void Send(MainGame game, string text)
    {
        game.Type(Open + "/Input", text);
        game.Click(Open + "/SendBt");
        game.Host.Step();
    }

    /// <summary>
    /// CloseChat is the path of the closed view, so a click on it opens the chat. The assert stops
    /// a test early when the nickname popup came up instead.
    /// </summary>
    private static void OpenChat(MainGame game)
    {
        game.Click("ChatArea/CloseChat");
        Assert.True(game.IsShown(Open));
    }

    [Fact]
    public void TheGoToTopButtonKeepsItsPlaceInTheLeftColumnUnderTheOpenChat()
    {
        var game = Chatting();
        var button = game.Scene.Find("MainPanel/GoTopBt")!;
        Assert.Equal(MainScreenLayout.GoTop.Y, button.LocalPosition.Y);

        // The open chat takes the tower view's place, the columns with it; the menu bar stays in reach.
        OpenChat(game);
        Assert.Equal(MainScreenLayout.GoTop.Y, button.LocalPosition.Y);
        // A hit at the button's own position lands inside the open chat, which shows that the
        // button is covered and not moved away. The menu button below must still answer to its own
        // position.
        Assert.StartsWith(Open, new UIInput(game.Scene).HitTest(button.WorldPosition)!.GameObject.Path, StringComparison.Ordinal);
        Assert.Equal("MainPanel/OptionMenuBt", new UIInput(game.Scene).HitTest(game.Scene.Find("MainPanel/OptionMenuBt")!.WorldPosition)?.GameObject.Path);
        game.Click(Open + "/CloseBt");
        Assert.Equal(MainScreenLayout.GoTop.Y, button.LocalPosition.Y);
    }

    /// <summary>
    /// The first name has exactly eight characters and passes, the second has nine. "[FF0000]별"
    /// also counts nine with its tag, yet the markup reason is the one expected, so that reason
    /// must win over the length.
    /// </summary>
    [Theory]
    [InlineData("하늘이하늘이하늘", null)]
    [InlineData("하늘이하늘이하늘이", ChatHandler.NameTooLongText)]
    [InlineData("하 늘", ChatHandler.SymbolText)]
    [InlineData("", ChatHandler.EmptyNameText)]
    [InlineData("[FF0000]별", ChatHandler.MarkupNameText)]
    public void ANicknameIsOfferedForConfirmationOnlyWhenPlainAndAtMostEightCharacters(string name, string? refusal)
    {
        var game = new MainGame();
        game.StartRunning();
        game.Click("ChatArea/CloseChat");
        Assert.True(game.IsShown("UserNamePopup"));
        Assert.False(game.IsShown("UserNamePopup/Explain"));

        game.Type("UserNamePopup/NameInput", name);
        game.Click("UserNamePopup/ConfirmButton");

        Assert.Equal(refusal == null, game.IsShown("SubmitUserNamePopup"));
        Assert.Equal(refusal != null, game.IsShown("UserNamePopup/Explain"));
        if (refusal != null)
        {
            Assert.Equal(refusal, game.Text("UserNamePopup/Explain"));
            Assert.Equal(0, game.Preferences.GetInt("firstChat"));
            return;
        }

        // Counted before the confirmation, because accepting the name makes a new client.
        // Clients[before - 1] is then the guest connection the game opened at its start, which has
        // to be disconnected.
        var before = game.Chat.Clients.Count;
        game.Click("SubmitUserNamePopup/YesButton");
        Assert.Equal(name, game.Preferences.GetString("userName"));
        Assert.Equal(1, game.Preferences.GetInt("firstChat"));
        Assert.Equal("0#" + name, game.Chat.Latest!.UserId);
        Assert.True(game.Chat.Clients[before - 1].Disconnected, "The replaced client was not disconnected.");
        Assert.False(game.IsShown("UserNamePopup"));
        Assert.True(game.IsShown(Open));
    }

    // The service gave the name to another player first: the window asks again with the reason, the refused name
    // still in the input to change, and the next name chosen connects.
    [Fact]
    public void ANicknameAnotherPlayerHoldsIsAskedForAgainWithTheReason()
    {
        var game = new MainGame();
        game.StartRunning();
        ChooseName(game, "하늘이");

        game.Chat.Latest!.RefuseName("하늘이");
        game.Host.Step();

        Assert.True(game.IsShown("UserNamePopup"));
        Assert.Equal(ChatHandler.NameTakenText, game.Text("UserNamePopup/Explain"));
        Assert.True(game.IsShown("UserNamePopup/Explain"));
        // Both preferences are back to their unset values, so the refused name cannot be used at
        // the next start, and until another is chosen the player goes by a guest name.
        Assert.Equal(("", 0), (game.Preferences.GetString("userName"), game.Preferences.GetInt("firstChat")));
        Assert.StartsWith("Guest", Handler(game).ChatName, StringComparison.Ordinal);

        // Typing adds to what the input still holds, so "2" behind the refused "하늘이" makes "하늘이2".
        ChooseName(game, "2");
        Assert.Equal("0#하늘이2", game.Chat.Latest!.UserId);
        Assert.False(game.IsShown("UserNamePopup"));
    }

    /// <summary>
    /// Opens the popup only if it is not up yet: after a refusal it already shows, and the click on
    /// the closed view is left out.
    /// </summary>
    private static void ChooseName(MainGame game, string name)
    {
        if (!game.IsShown("UserNamePopup"))
            game.Click("ChatArea/CloseChat");
        game.Type("UserNamePopup/NameInput", name);
        game.Click("UserNamePopup/ConfirmButton");
        game.Click("SubmitUserNamePopup/YesButton");
    }

    [Fact]
    public void APlayerWithoutANicknameGoesByTheNameTheServiceKeepsForItsAccount()
    {
        var game = new MainGame();
        // Binds turns the id a client offers into the one the service keeps. It is set before
        // StartRunning, which already connects. The client's UserId stays the offered one, while
        // ChatName and the name row follow the bound "Guest517"; userName stays empty, as nothing
        // was chosen.
        game.Chat.Binds = offered => offered == "0#" + ChatHandler.GuestName ? "0#Guest517" : offered;
        game.StartRunning();

        Assert.Equal("", Handler(game).userName);
        Assert.Equal("0#" + ChatHandler.GuestName, game.Chat.Latest!.UserId);
        Assert.Equal("Guest517", Handler(game).ChatName);
        Assert.Equal("Guest517", game.Text("ChatArea/OpenChat/NameRow/UserName"));
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(51, false)]
    public void ATypedTextOfAtMostFiftyCharactersIsPublishedALongerOneGivesANotice(int length, bool sent)
    {
        var game = Chatting();
        OpenChat(game);
        var text = new string('가', length);

        Send(game, text);

        // An overlong text is dropped whole, not cut to fifty: the history stays empty and the
        // notice is the last line of both views.
        var published = game.Chat.History("ch.1");
        Assert.Equal(sent, published.Count == 1);
        if (sent)
            Assert.Equal("[FFFFFF]하늘이 : " + text + "[-][/b][/i][/u][/s][/sub][/sup]", published[0].Message);
        else
        {
            Assert.Equal(ChatInput.TooLongText, OpenLines(game)[^1]);
            Assert.Equal(ChatInput.TooLongText, ClosedLines(game)[^1]);
        }

        // The input is emptied in both cases, unlike after a text that counts as empty.
        Assert.Equal("", game.Get<TextInput>(Open + "/Input").Value);
    }

    [Fact]
    public void ATextOfOnlyMarkupCountsAsEmptyAndKeepsTheInput()
    {
        var game = Chatting();
        OpenChat(game);
        // Taken before the send to show that markup alone adds neither a line nor a notice.
        var lines = OpenLines(game).Count;

        Send(game, "[FF0000]");

        Assert.Empty(game.Chat.History("ch.1"));
        Assert.Equal(lines, OpenLines(game).Count);
        Assert.Equal("[FF0000]", game.Get<TextInput>(Open + "/Input").Value);
    }

    [Fact]
    public void ColourAndStyleTagsAreTakenOutBeforeASend()
    {
        var game = Chatting();
        OpenChat(game);
        // The tags go but the text between them and the spaces stay, so "[/b]
        // [00FF00]친구[-][url=x]링크" leaves " 친구링크". The tags in the expected message are the ones
        // the game itself puts around the line.
        Send(game, "[b]안녕[/b] [00FF00]친구[-][url=x]링크[/url]");
        Assert.Equal("[FFFFFF]하늘이 : 안녕 친구링크[-][/b][/i][/u][/s][/sub][/sup]", game.Chat.History("ch.1")[0].Message);
    }

    // The server judges each line a moment after it left and may count a second less than the game did: a line it
    // refuses gives the notice, and the game holds the next lines back through the server's mute.
    [Fact]
    public void ALineTheServerRefusesForFloodingGivesTheFifteenSecondNoticeAndTheGameKeepsTheMute()
    {
        var game = Chatting();
        OpenChat(game);
        Send(game, "말1");
        // Two lines stay under the game's own limit of three in a second, so the mute that follows
        // can come only from the server's refusal.
        Send(game, "말2");

        game.Chat.Latest!.RefuseLine("ch.1");
        game.Host.Step();

        Assert.Equal(ChatHandler.MutedText, OpenLines(game)[^1]);
        Assert.Equal(ChatHandler.MutedText, ClosedLines(game)[^1]);
        // Five seconds lie well inside the mute, so the third line must not reach the service and
        // its history stays at two.
        game.Host.RunFor(5);
        Send(game, "말3");
        Assert.Equal(2, game.Chat.History("ch.1").Count);
    }

    // A full chat refuses each try of the client to come back; the player reads it once in both views, and again
    // only after a connection stood in between.
    [Fact]
    public void AFullChatIsToldOnceInBothViewsUntilTheConnectionStandsAgain()
    {
        var game = Chatting();
        OpenChat(game);

        game.Chat.Latest!.RefuseFull();
        game.Chat.Latest!.RefuseFull();
        game.Host.Step();
        // Counted before the reconnect, since a second notice is expected after it. Two refusals
        // in a row must have given one line.
        var told = OpenLines(game).Count(l => l == ChatHandler.FullText);
        game.Chat.Latest!.Reconnect();
        game.Host.Step();
        game.Chat.Latest!.RefuseFull();
        game.Host.Step();

        Assert.Equal(1, told);
        Assert.Equal((ChatHandler.FullText, ChatHandler.FullText), (OpenLines(game)[^1], ClosedLines(game)[^1]));
    }

    [Fact]
    public void ThreeMessagesInOneSecondMuteForTwelveSecondsWithTheFifteenSecondNotice()
    {
        var game = Chatting();
        OpenChat(game);
        for (var i = 1; i <= 3; i++)
            Send(game, "말" + i);
        Assert.Equal(3, game.Chat.History("ch.1").Count);

        // 1.1 seconds leave the one-second window behind, so only the mute can hold this line
        // back. The next try comes at about 11.6 seconds and is still held, the last at about 13.1
        // and passes. Tries during the mute therefore do not lengthen it: one restarted at 11.6
        // would last beyond 23.
        game.Host.RunFor(1.1);
        Send(game, "막힘");
        Assert.Equal(3, game.Chat.History("ch.1").Count);
        Assert.Equal(ChatHandler.MutedText, OpenLines(game)[^1]);

        game.Host.RunFor(10.5);
        Send(game, "아직");
        Assert.Equal(3, game.Chat.History("ch.1").Count);

        game.Host.RunFor(1.5);
        Send(game, "풀림");
        Assert.Equal(4, game.Chat.History("ch.1").Count);
    }

    /// <summary>
    /// Levels turn exactly at their floor: 99 is still level 0 and 100 is level 1. At level 7 the
    /// number in the id is the chosen colour 6 and no longer the level, and the badge "(@$*1)"
    /// tells the level instead; level 9 gives "(@$*3)".
    /// </summary>
    [Theory]
    [InlineData(99, 0, "[FFFFFF]", "0#하늘이")]
    [InlineData(100, 1, "[00FF37FF]", "1#하늘이")]
    [InlineData(100_000, 7, "[EC3F3FFF]", "6#(@$*1)하늘이")]
    public void TheBestFloorGivesTheLevelItsColourAndBadge(int score, int level, string tag, string senderId)
    {
        var game = Chatting();
        game.SignInAs(MainGame.Player);
        game.SaveLoad.FirstUID();
        // Counted after the sign-in and FirstUID, so that a post made by those is not taken for
        // the save of the new level.
        var saves = game.Poster.To(mm.SaveGameDataPath).Count;
        game.Get<Game.Tower.BuildHandler>("BuildHandlerObj").score = score;

        game.Get<ChatInput>("ChatHandlerObj").TxColorLV();
        game.Host.Step();

        Assert.Equal(level, game.Preferences.GetInt("textColorLv"));
        Assert.Equal(senderId, game.Chat.Latest!.UserId);

        // A rise is saved first, so the server reads the new floor when the chat reconnects.
        Assert.Equal(level > 0, game.Poster.To(mm.SaveGameDataPath).Count > saves);
        OpenChat(game);
        Assert.Equal(level >= 7, game.IsShown(Open + "/ColorBt"));
        Send(game, "안녕");
        // The message itself carries the plain name without the badge, which travels in the
        // sender's id.
        Assert.StartsWith(tag + "하늘이 : ", game.Chat.History("ch.1")[^1].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AColourChoiceIsStoredAndReconnectsUnderTheNewColour()
    {
        var game = Chatting(textColorLv: 9);
        OpenChat(game);
        game.Click(Open + "/ColorBt");
        game.Click("TextColorPopup/colorNum2");

        Assert.Equal(2, game.Preferences.GetInt("chooseTextColorLv"));
        // The number changes to the choice while the badge keeps the level. The new client is
        // there right after the click, without a step.
        Assert.Equal("2#(@$*3)하늘이", game.Chat.Latest!.UserId);
        Assert.False(game.IsShown("TextColorPopup"));
    }

    /// <summary>
    /// num counts from zero, so 3 asks for "ch.4". Level 3 is one short of that room and level 4
    /// enters. For num 7 even level 15 stays in "ch.1", with no refusal text and the popup left
    /// open.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "3000층 이상 입장 가능합니다.", "ch.1")]
    [InlineData(4, 3, "", "ch.4")]
    [InlineData(15, 7, "", "ch.1")]
    [InlineData(0, 1, "", "ch.2")]
    public void TheChannelPopupLetsInOnlyTheLevelsEachRoomNeeds(int level, int num, string refusal, string channel)
    {
        var game = Chatting(textColorLv: level);
        OpenChat(game);
        game.Click(Open + "/ChannelBt");
        Assert.Equal("현재 입장하신 채팅방은 수다방1입니다.", game.Text("ChannelPopup/Message"));

        Handler(game).ChannelRoom(num);
        game.Host.Step();

        Assert.Equal(refusal, game.Text("ChannelPopup/Refusal"));
        Assert.Equal(channel, Handler(game).ConnectedCH);
        Assert.Equal(channel, Handler(game).SelectedChannelName);
        Assert.Equal(refusal.Length > 0 || num == 7, game.IsShown("ChannelPopup"));
    }

    [Fact]
    public void TheTestChannelOpensOnlyFromItsDeveloperButtonWithoutTheLevelCheck()
    {
        var game = Chatting();
        Assert.Null(game.Scene.Find("ChannelPopup/TestRoomBt"));

        Handler(game).TestRoom();

        Assert.Equal("ch.8", game.Preferences.GetString("connectedCH"));
        Assert.Equal("ch.8", Handler(game).SelectedChannelName);
        // This room has no display name, so the entry line begins with the space that otherwise
        // follows the name.
        Assert.Equal([" 에 입장하셨습니다."], OpenLines(game));
    }

    /// <summary>
    /// The line is cut at the first " : " only, so a later one stays part of the text. The badge is
    /// taken from the sender's id and put before the name. A sender without a number before "#", or
    /// a message without the separator, gives null and so no line.
    /// </summary>
    [Theory]
    [InlineData("3#N", "[FFF800FF]N : hi", "[FFF800FF]N : [FFF800FF] hi[-]")]
    [InlineData("2#(@$*3)N", "[45E8FFFF]N : hi", "[45E8FFFF](@$*3)N : [45E8FFFF] hi[-]")]
    [InlineData("0#N", "[FFFFFF]N : 안녕하세요 : 반가워요", "[FFFFFF]N : [FFFFFF] 안녕하세요 : 반가워요[-]")]
    [InlineData("#N", "[FFFFFF]N : hi", null)]
    [InlineData("x#N", "[FFFFFF]N : hi", null)]
    [InlineData("0#N", "no colon here", null)]
    public void AReceivedMessageBecomesALineInTheSendersColour(string sender, string message, string? line) =>
        Assert.Equal(line, ChatLine.Split_ReceiveMessage(message, sender));

    [Theory]
    [InlineData("3#나쁜이", false)]
    [InlineData("2#(@$*3)나쁜이", false)]
    [InlineData("나쁜이", false)]
    [InlineData("3#착한이", true)]
    public void ABlockedOrUnmarkedSenderIsHiddenLiveAndInTheHistory(string sender, bool shown)
    {
        // Built by hand instead of through Chatting, because the ban list and the earlier message
        // must exist before the start. Ban entries are numbered from 1 up to banListLength.
        var game = new MainGame();
        game.Preferences.SetString("userName", "하늘이");
        game.Preferences.SetInt("firstChat", 1);
        game.Preferences.SetInt("banListLength", 1);
        game.Preferences.SetString("banList1", "나쁜이");
        // Published before the start, this line arrives as history; the one below arrives live.
        // The name in the text is "x" both times, so the block has to go by the sender's id, with
        // its number and badge taken off.
        game.Chat.Publish("ch.1", sender, "[FFFFFF]x : 지난 말");
        game.StartRunning();
        game.Host.Step();
        Assert.Equal(shown, OpenLines(game).Any(l => l.Contains("지난 말", StringComparison.Ordinal)));

        game.Chat.Publish("ch.1", sender, "[FFFFFF]x : 지금 말");
        game.Host.Step();
        Assert.Equal(shown, OpenLines(game).Any(l => l.Contains("지금 말", StringComparison.Ordinal)));
        Assert.Equal(OpenLines(game), ClosedLines(game));
    }

    [Fact]
    public void ListedWordsAreMaskedInReceivedLines()
    {
        var game = Chatting();
        var word = new FilterWords();
        word.FilteringWordsIni();
        // Takes the word from the filter's own list, so the test holds whatever the list contains.
        var listed = word.FliteringWords[0];
        game.Chat.Publish("ch.1", "0#친구", "[FFFFFF]친구 : " + listed + " 그리고 " + listed);
        game.Host.Step();
        // Two masks cut the line into three pieces, and three less one is two: the second
        // occurrence is masked as well as the first.
        Assert.Equal(2, OpenLines(game)[^1].Split("**").Length - 1);
    }

    [Fact]
    public void EnteringAChannelReplaysItsHistoryUnderTheEntryLine()
    {
        var game = Chatting();
        // Sent while the player is still in "ch.1", so it can be seen only through the replay on
        // entering "ch.2".
        game.Chat.Publish("ch.2", "0#바다", "[FFFFFF]바다 : 먼저 왔어요");
        game.Host.Step();
        Handler(game).ChannelRoom(1);
        game.Host.Step();

        Assert.Equal("수다방2 에 입장하셨습니다.", OpenLines(game)[0]);
        Assert.Contains("먼저 왔어요", OpenLines(game)[1], StringComparison.Ordinal);
        Assert.Equal("ch.2", game.Preferences.GetString("connectedCH"));
        Assert.Equal("수다방2", game.Text(Open + "/ChannelName"));
    }

    [Fact]
    public void ADroppedConnectionResubscribesAndReplaysTheShownChannel()
    {
        var game = Chatting();
        game.Chat.Publish("ch.1", "0#바다", "[FFFFFF]바다 : 첫 말");
        game.Host.Step();

        game.Chat.Latest!.Reconnect();
        game.Host.Step();

        Assert.Equal(["수다방1 에 입장하셨습니다."], OpenLines(game).Take(1));
        // Exactly one copy shows that the view was emptied before the replay; lines kept from
        // before the drop would stand there twice.
        Assert.Single(OpenLines(game), l => l.Contains("첫 말", StringComparison.Ordinal));
    }

    [Fact]
    public void EachViewKeepsAtMostAHundredLines()
    {
        var game = Chatting();
        for (var i = 0; i < 120; i++)
            game.Chat.Publish("ch.1", "0#바다", "[FFFFFF]바다 : " + i);
        game.Host.Step();

        Assert.Equal(ChatTextList.MaxLines, OpenLines(game).Count);
        // The newest line, number 119, is still the last, so the oldest ones are those that gave
        // way.
        Assert.Contains(" 119", OpenLines(game)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutASignedInAccountNothingConnectsAndASendSaysWhy()
    {
        var game = new MainGame();
        // Set before the start, or the game would connect while starting and the list of clients
        // would not be empty.
        game.Chat.HasAccount = false;
        game.Preferences.SetString("userName", "하늘이");
        game.Preferences.SetInt("firstChat", 1);
        game.StartRunning();
        OpenChat(game);

        Send(game, "안녕");

        Assert.Empty(game.Chat.Clients);
        Assert.Equal(ChatHandler.SignInFirstText, OpenLines(game)[^1]);
        Assert.Equal(ChatHandler.SignInFirstText, ClosedLines(game)[^1]);

        // Signing in later connects without another word from the player.
        game.Chat.HasAccount = true;
        game.Host.Step();
        Assert.Equal("0#하늘이", Assert.Single(game.Chat.Clients).UserId);
    }

    [Fact]
    public void TheClientConnectsOnlineInItsRegionIsServicedEveryFrameAndDroppedAtQuit()
    {
        var game = Chatting();
        var client = game.Chat.Latest!;
        Assert.Equal((MainGame.ChatAppId, "ASIA", 2), (client.AppId, client.ChatRegion, client.OnlineStatus));
        var calls = client.ServiceCalls;
        game.Host.Step();
        game.Host.Step();
        // Two steps add exactly two calls: the client is serviced once a frame, neither skipped
        // nor doubled.
        Assert.Equal(calls + 2, client.ServiceCalls);

        game.Host.Engine.Quit();
        game.Host.Step();
        Assert.True(client.Disconnected);
    }

    [Fact]
    public void TheChatSwitchHidesAndShowsTheChatArea()
    {
        var game = Chatting();
        Handler(game).SetChatShown(false);
        Assert.False(game.IsShown("ChatArea"));
        Handler(game).SetChatShown(true);
        // Opening the chat after the switch shows that the area came back working and not merely
        // visible.
        OpenChat(game);
        Assert.True(game.IsShown(Open + "/NameRow"));
    }
}
