using System.Net.WebSockets;
using System.Text.Json;
using Skyrise.Desktop.Chat;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Stored;
using Skyrise.Game.Social;
using Skyrise.Protocol;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// Two players chat through one standalone server: each its own program, account and nickname. The scripts run
/// side by side and meet by their waits, which leave several seconds of slack on either side.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class ChatWindowTests : IDisposable
{
    private const string Password = "tall tower 42";
    private const string Lines = "ChatArea/OpenChat/Lines";

    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-chat-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task TwoPlayersChatABlockedNameStaysHiddenAndALineSaidWhileTheServerRestartsArrivesOnce()
    {
        var server = StandaloneServer.Start(folder);
        try
        {
            var a = Task.Run(() => Run("a", server, $"""
                {Start("sky@example.com", "하늘이")}
                wait {Until(12, 22)}
                {Say("안녕하세요 : 반가워요")}
                wait 12
                {Say("이건 안 보여요")}
                {Enter(1)}
                until {Lines} 120 다시 만나요
                dump a.json
                quit
                """));
            var b = Task.Run(() => Run("b", server, $"""
                {Start("sea@example.com", "바다")}
                wait {Until(12, 26)}
                dump b-first.json
                click ChatArea/OpenChat/CloseBt
                click MainPanel/OptionMenuBt
                click OptionWindow/AddBanBt
                click AddBanPopup/BanInput
                type 하늘이
                click AddBanPopup/SubmitButton
                click ConfirmBanPopup/CloseButton
                click ChatArea/CloseChat
                wait 10
                dump b-blocked.json
                {Enter(1)}
                wait 1
                dump b-entered.json
                wait {WhileDown}
                {Say("다시 만나요")}
                until {Lines} 60 다시 만나요
                dump b.json
                quit
                """));

            // Once the second player is in the second room, the server goes down and comes back on the same
            // address; the last line is said while it is down and goes out once the program has reconnected.
            await Dumped("b-entered.json", b);
            server = await Restart(server);
            await Task.WhenAll(a, b);
        }
        finally
        {
            server.Dispose();
        }

        var first = Text("b-first.json");
        Assert.Contains("하늘이 : ", first, StringComparison.Ordinal);
        Assert.Contains("안녕하세요 : 반가워요", first, StringComparison.Ordinal);
        Assert.DoesNotContain("이건 안 보여요", Text("b-blocked.json"), StringComparison.Ordinal);
        Assert.StartsWith("수다방2 에 입장하셨습니다.", Text("b-entered.json"), StringComparison.Ordinal);
        Assert.Contains("다시 만나요", Text("b.json"), StringComparison.Ordinal);
        Assert.Contains("바다 : ", Text("a.json"), StringComparison.Ordinal);
        var heard = Text("a.json");
        Assert.Contains("다시 만나요", heard, StringComparison.Ordinal);
        Assert.Equal(heard.IndexOf("다시 만나요", StringComparison.Ordinal), heard.LastIndexOf("다시 만나요", StringComparison.Ordinal));
    }

    // A colour chosen while the chat is cut off (the server down, or the account's chat taken by a connection from
    // elsewhere) connects a new chat client; the line said just before goes out through it, and until then the view
    // does not show it as said.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ALineSaidWhileTheChatIsCutOffGoesOutAfterAColourChoiceConnectsAgain(bool elsewhere)
    {
        const string said = "색을 골라도 가요";
        var player = Path.Combine(folder, "a");
        using (var prefs = new FilePreferenceStore(player))
        {
            StoredValues.TextColorLv.Write(prefs, SoChatLevels.ChooseColourFrom);
            prefs.Save();
        }

        var server = StandaloneServer.Start(folder);
        using var other = new ClientWebSocket();
        try
        {
            var a = Task.Run(() => Run("a", server, $"""
                {Start("sky@example.com", "하늘이")}
                until {Lines} 30 수다방1{ChatHandler.EnteredText}
                dump a-in.json
                wait {(elsewhere ? WhileElsewhere : WhileDown)}
                click ChatArea/OpenChat/Input
                type {said}
                click ChatArea/OpenChat/SendBt
                dump a-said.json
                click ChatArea/OpenChat/ColorBt
                click TextColorPopup/colorNum2
                until {Lines} 60 {said}
                dump a.json
                quit
                """));
            await Dumped("a-in.json", a);
            if (elsewhere)
                await ConnectElsewhere(other, server, player);
            else
                server = await Restart(server);
            await a;
        }
        finally
        {
            server.Dispose();
        }

        Assert.DoesNotContain(said, Text("a-said.json"), StringComparison.Ordinal);
        var heard = Text("a.json");
        Assert.Contains("하늘이 : ", heard, StringComparison.Ordinal);
        Assert.Contains(said, heard, StringComparison.Ordinal);
        Assert.Equal(heard.IndexOf(said, StringComparison.Ordinal), heard.LastIndexOf(said, StringComparison.Ordinal));
    }

    // Lines said as fast as the player can: the first three all go out, as the game's own rule sends them, and the
    // server takes every one of them; the fourth the game holds back itself, with one notice.
    [Fact]
    public async Task ThreeLinesInASecondAllArriveAndTheFourthIsHeldWithOneNotice()
    {
        var server = StandaloneServer.Start(folder);
        try
        {
            await Task.Run(() => Run("a", server, $"""
                {Start("sky@example.com", "하늘이")}
                until {Lines} 30 수다방1{ChatHandler.EnteredText}
                {Quick("첫째 줄")}
                {Quick("둘째 줄")}
                {Quick("셋째 줄")}
                {Quick("넷째 줄")}
                until {Lines} 30 셋째 줄
                wait 2
                dump a.json
                quit
                """));
        }
        finally
        {
            server.Dispose();
        }

        var heard = Text("a.json");
        Assert.All(["첫째 줄", "둘째 줄", "셋째 줄"], said => Assert.Contains(said, heard, StringComparison.Ordinal));
        Assert.DoesNotContain("넷째 줄", heard, StringComparison.Ordinal);
        Assert.Equal(heard.IndexOf(ChatHandler.MutedText, StringComparison.Ordinal), heard.LastIndexOf(ChatHandler.MutedText, StringComparison.Ordinal));
        Assert.Contains(ChatHandler.MutedText, heard, StringComparison.Ordinal);
    }

    private static string Quick(string text) => $"""
        click ChatArea/OpenChat/Input
        type {text}
        click ChatArea/OpenChat/SendBt
        """;

    // The first player fixes "하늘이"; the second, choosing it a few seconds later, is asked again with the reason.
    [Fact]
    public async Task ANicknameAnotherPlayerHoldsIsRefusedInTheNicknameWindow()
    {
        using var server = StandaloneServer.Start(folder);
        var a = Task.Run(() => Run("a", server, $"""
            {Start("sky@example.com", "하늘이")}
            wait 12
            quit
            """));
        var b = Task.Run(() => Run("b", server, $"""
            wait 6
            {Start("copy@example.com", "하늘이")}
            wait 3
            dump b.json
            shot b-taken.png
            quit
            """));
        await Task.WhenAll(a, b);

        var shown = ProgramDump.Read(Path.Combine(folder, "b.json")).Items;
        Assert.Contains(shown, i => i.Path == "UserNamePopup/Explain" && i.Text == ChatHandler.NameTakenText);
        Assert.DoesNotContain(shown, i => i.Path == "ChatArea/OpenChat/NameRow/UserName" && i.Text == "하늘이");
    }

    // Signs up, closes the account windows and chooses the nickname, which connects the chat.
    private static string Start(string email, string nickname) => $"""
        ready
        click StoryPanel/SkipButton
        wait 1
        click MainPanel/AccountButton
        wait 0.5
        click AccountWindow/EmailField
        type {email}
        click AccountWindow/PasswordField
        type {Password}
        click AccountWindow/SignUpButton
        wait 8
        click AccountKeptPopup/CloseButton
        click AccountWindow/CloseButton
        wait 0.5
        click ChatArea/CloseChat
        click UserNamePopup/NameInput
        type {nickname}
        click UserNamePopup/ConfirmButton
        click SubmitUserNamePopup/YesButton
        """;

    // The server is down from a moment after the room's dump until at least a second later, and the chat's first
    // try again comes 1 s after the drop and fails; its next comes 3 s after it.
    private const string WhileDown = "1.5";

    // The chat connection from elsewhere is made within a second or two of the dump before the wait.
    private const string WhileElsewhere = "3";

    private async Task Dumped(string dump, Task player)
    {
        var written = Path.Combine(folder, dump);
        while (!File.Exists(written) && !player.IsCompleted)
            await Task.Delay(TimeSpan.FromMilliseconds(100));
    }

    // The server stops, and a second later starts again on the same address.
    private async Task<StandaloneServer> Restart(StandaloneServer server)
    {
        var port = server.Port;
        server.Dispose();
        await Task.Delay(TimeSpan.FromSeconds(1));
        return StandaloneServer.Start(folder, port);
    }

    // The player's account opens its chat from another place with the session the program keeps; the server closes
    // the program's connection for it.
    private static async Task ConnectElsewhere(ClientWebSocket other, StandaloneServer server, string dataFolder)
    {
        using var account = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, LocalAccount.FileName)));
        other.Options.SetRequestHeader("Authorization", "Bearer " + account.RootElement.GetProperty("token").GetString());
        await other.ConnectAsync(WebSocketChatService.SocketAddress(server.BaseAddress), CancellationToken.None);
    }

    // The wait from about the time the start ends to the time given, both in seconds of the script.
    private static string Until(double startEnds, double time) =>
        (time - startEnds).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Say(string text) => $"""
        click ChatArea/OpenChat/Input
        type {text}
        click ChatArea/OpenChat/SendBt
        wait 0.5
        """;

    private static string Enter(int num) => $"""
        click ChatArea/OpenChat/ChannelBt
        click ChannelPopup/roomNum{num}
        """;

    private void Run(string name, StandaloneServer server, string script)
    {
        // The players here talk; the tutorial would keep them from the account window.
        TutorialDone.Store(Path.Combine(folder, name));
        File.WriteAllText(Path.Combine(folder, name + ".txt"), script + "\n");
        var run = ProgramRun.Start(folder,
            ["--window", "540x960", "--script", name + ".txt", "--data-dir", Path.Combine(folder, name), "--Server:Address=" + server.BaseAddress]);
        Assert.True(run.ExitCode == 0, name + ": exit code " + run.ExitCode + "\n" + run.Output);
    }

    private string Text(string dump) =>
        ProgramDump.Read(Path.Combine(folder, dump)).Items.FirstOrDefault(i => i.Path == Lines)?.Text ?? "";
}
