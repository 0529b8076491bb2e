/*
 * Tests the chat block list as a player uses it, by typing names into its window and pressing its
 * rows, and checks the stored keys, the refusals and which senders are hidden. Add enters a name
 * through the window, and Reload starts a second game on copied keys to see what a restart would
 * list. The word filter is tested by itself, without a game.
 */
using Skyrise.Engine.UI;
using Skyrise.Game.Social;
using Skyrise.Game.Tests.Core.Support;

namespace Skyrise.Game.Tests.Social;

// The chat block list's stored keys and windows, the sender check, and the word filter's masking.
public class ChatBanListTests
{
    [Fact]
    public void TheStoredKeysFollowAddsAndRemovalsAndEveryLayoutLoadsBack()
    {
        // A removal rewrites the names from key 0 and clears only the key after them; a load stops at the count.
        var game = new MainGame();
        game.StartRunning();
        var chat = game.Get<ChatHandler>("ChatHandlerObj");
        var steps = new List<string>();
        // Records one line for each change: the four name keys, the stored count and the list a
        // restarted game reads from them.
        void Step(Action change)
        {
            change();
            steps.Add(string.Join(' ', Enumerable.Range(0, 4).Select(k => game.Preferences.GetString("banList" + k)))
                + " | " + game.Preferences.GetInt("banListLength", 0) + " | " + string.Join(',', Reload(game)));
        }

        Step(() => Add(game, chat, "A"));
        Step(() => Add(game, chat, "B"));
        Step(() => chat.banItemList[0].ClickBanItem());
        Step(() => Add(game, chat, "C"));

        // Adding to a fresh list starts at key 1, so key 0 is empty in the first two lines.
        // Removing A writes B to key 0 and clears key 1, while the old B stays in key 2. The count
        // of 1 keeps a load from reading it twice, and adding C then overwrites it.
        Assert.Equal(
        [
            " A   | 1 | A",
            " A B  | 2 | A,B",
            "B  B  | 1 | B",
            "B  C  | 2 | B,C",
        ], steps);
    }

    /// <summary>
    /// An empty name, a name already listed and a name with a blank, which counts as a symbol, each
    /// have their own refusal.
    /// </summary>
    [Theory]
    [InlineData("", "차단할 이름을 입력해주세요.")]
    [InlineData("A", "이미 차단한 이름입니다.")]
    [InlineData("A B", "특수문자를 입력하셨습니다. 다시 입력해주세요.")]
    public void AnEmptyListedOrSymbolNameIsRefused(string name, string refusal)
    {
        var game = new MainGame();
        game.StartRunning();
        var chat = game.Get<ChatHandler>("ChatHandlerObj");
        Add(game, chat, "A");

        chat.OpenAddBanObj();
        game.Get<TextInput>("AddBanPopup/BanInput").Value = name;
        chat.SubmitBanName();

        Assert.Equal(refusal, game.Text("AddBanPopup/Explain"));
        Assert.True(game.IsShown("AddBanPopup/Explain"));
        Assert.Equal(["A"], chat.banList);
    }

    [Fact]
    public void RemovingTheFirstOfThreeKeepsEveryRowNamingItsOwnPosition()
    {
        var game = new MainGame();
        game.StartRunning();
        var chat = game.Get<ChatHandler>("ChatHandlerObj");
        foreach (var name in new[] { "A", "B", "C" })
            Add(game, chat, name);
        // The row is held from before the removal. Its place then moves from 2 to 1, and pressing
        // it must still remove C, not B or a place past the end.
        var third = chat.banItemList[2];

        chat.banItemList[0].ClickBanItem();
        third.ClickBanItem();

        Assert.Equal(["B"], chat.banList);
    }

    /// <summary>
    /// The sender may carry a number and "#" before the nickname, and a bracketed part between
    /// them, or be the bare nickname. Only the nickname decides: "3#M" stays visible while N is
    /// blocked.
    /// </summary>
    [Theory]
    [InlineData("3#N", true)]
    [InlineData("9#(@$*3)N", true)]
    [InlineData("3#M", false)]
    [InlineData("9#(@$*3)M", false)]
    [InlineData("N", true)]
    public void AMessageIsHiddenIffItsNicknameIsBlocked(string sender, bool hidden)
    {
        var game = new MainGame();
        game.StartRunning();
        var chat = game.Get<ChatHandler>("ChatHandlerObj");
        Add(game, chat, "N");

        // The check returns true for a message that may be shown, hence the negation.
        Assert.Equal(!hidden, chat.CheckChatBanList(sender));
    }

    /// <summary>
    /// A listed word becomes two asterisks whatever its length, and the text around it stays.
    /// </summary>
    [Theory]
    [InlineData("반가워 ㅅㅂ 또 ㅅㅂ", "반가워 ** 또 **")]
    [InlineData("fuck Fuck", "** Fuck")]
    [InlineData("씨발놈", "**놈")]
    [InlineData("좋은 하루", "좋은 하루")]
    public void ListedWordsAreMaskedEachTimeAndCaseSensitively(string line, string masked)
    {
        var words = new FilterWords();
        words.FilteringWordsIni();

        Assert.Equal(masked, words.Mask(line));
    }

    private static void Add(MainGame game, ChatHandler chat, string name)
    {
        chat.OpenAddBanObj();
        game.Get<TextInput>("AddBanPopup/BanInput").Value = name;
        chat.SubmitBanName();
        // Closes the confirmation that follows an accepted name, so the next step starts without
        // it.
        chat.CloseConfirmBanObj();
    }

    [Theory]
    [InlineData("OptionWindow/AddBanBt", "AddBanPopup")]
    [InlineData("OptionWindow/BanListBt", "CancelBanPopup")]
    public void TheOptionsChatBlockButtonsOpenTheChosenWindowInTheirPlace(string choice, string window)
    {
        var game = new MainGame();
        game.StartRunning();

        game.Click("MainPanel/OptionMenuBt");
        Assert.True(game.IsShown("OptionWindow"));
        game.Click(choice);
        Assert.False(game.IsShown("OptionWindow"));
        Assert.True(game.IsShown(window));
    }

    // What a game started again on these stored keys lists.
    private static IEnumerable<string> Reload(MainGame game)
    {
        var copy = new MainGame();
        // Four keys hold at most three names when the list starts at key 1, enough for the lists
        // used here. Longer ones would need more keys copied.
        foreach (var k in Enumerable.Range(0, 4))
            copy.Preferences.SetString("banList" + k, game.Preferences.GetString("banList" + k));
        copy.Preferences.SetInt("banListLength", game.Preferences.GetInt("banListLength", 0));
        copy.StartRunning();
        return copy.Get<ChatHandler>("ChatHandlerObj").banList;
    }
}
