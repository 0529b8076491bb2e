using System.Net;
using System.Net.WebSockets;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

// The chat socket against a real server: fan-out, history, server-built senders, level gates and presence.
public sealed class ChatTests : IAsyncLifetime
{
    // The flood rule counts seconds on the server's clock, which the tests move.
    private readonly ManualTime _time = new(new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero));
    private ServerHarness _server = null!;

    public async Task InitializeAsync() => _server = await ServerHarness.StartAsync(_time);

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private async Task<(Player Player, ChatSocket Chat)> OnlineAsync(string email, string offeredId, int bestFloor = 1)
    {
        var player = await Player.SignUpAsync(_server, email);
        if (bestFloor > 1)
            await player.SaveAsync(SaveRecords.For(email, bestFloor));
        return (player, await ChatSocket.ConnectAsync(_server, player.Token, offeredId));
    }

    private static IEnumerable<string> Messages(IEnumerable<SoChatFrame> frames, string channel) =>
        frames.Where(f => f.op == SoChatFrame.Messages && f.channel == channel).SelectMany(f => f.messages!);

    // With every chat seat taken a newcomer is told the chat is full, as a clean close that asks it to come back
    // later, not as a failure of the server; once a seat is free it gets in.
    [Fact]
    public async Task AFullChatTellsTheNewcomerSoAndLetsItInOnceASeatIsFree()
    {
        var log = new LogLines();
        await using var server = await ServerHarness.StartAsync(_time, log, ("Server:MaxUpgradedConnections", "2"));
        var tokens = new List<string>();
        foreach (var name in new[] { "a", "b", "c" })
            tokens.Add(await server.SignUpAsync(name + "@example.com"));
        var seated = await ChatSocket.ConnectAsync(server, tokens[0], "0#하늘");
        await using var other = await ChatSocket.ConnectAsync(server, tokens[1], "0#바다");

        await using var refused = await ChatSocket.ConnectAsync(server, tokens[2], "0#구름");
        await seated.DisposeAsync();
        await Task.Delay(200);
        await using var later = await ChatSocket.ConnectAsync(server, tokens[2], "0#구름");

        Assert.Equal((true, "", (WebSocketCloseStatus)1013), (refused.Full, refused.BoundId, refused.Socket.CloseStatus));
        Assert.Equal((false, "0#구름"), (later.Full, later.BoundId));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public async Task APublishReachesEverySubscriberOnceTheSenderIncluded()
    {
        var (_, a) = await OnlineAsync("a@example.com", "0#하늘이");
        var (_, b) = await OnlineAsync("b@example.com", "0#바다");
        await a.SubscribeAsync("ch.1");
        await b.SubscribeAsync("ch.1");

        await a.PublishAsync("ch.1", "[FFFFFF]하늘이 : 안녕하세요 : 반가워요" + SoChat.CloseTags);

        foreach (var chat in new[] { a, b })
        {
            var frames = await chat.DrainAsync(TimeSpan.FromSeconds(1));
            Assert.Equal(["[FFFFFF]하늘이 : 안녕하세요 : 반가워요" + SoChat.CloseTags], Messages(frames, "ch.1"));
            Assert.Equal("0#하늘이", Assert.Single(frames, f => f.op == SoChatFrame.Messages).senders!.Single());
        }
    }

    [Fact]
    public async Task ANewSubscriberGetsTheLastTenOldestFirst()
    {
        var (_, a) = await OnlineAsync("a@example.com", "0#하늘이");
        await a.SubscribeAsync("ch.2");
        for (var i = 1; i <= 11; i++)
        {
            await a.PublishAsync("ch.2", "하늘이 : m" + i);
            await a.NextAsync(SoChatFrame.Messages);

            // One message every four seconds stays clear of the flood rule.
            _time.Now += TimeSpan.FromSeconds(4);
        }

        var (_, b) = await OnlineAsync("b@example.com", "0#바다");
        await b.SendAsync(new SoChatFrame { op = SoChatFrame.Subscribe, channels = ["ch.2"], history = 10 });
        var frames = await b.DrainAsync(TimeSpan.FromSeconds(1));

        Assert.Equal(Enumerable.Range(2, 10).Select(i => "[FFFFFF]하늘이 : m" + i + SoChat.CloseTags), Messages(frames, "ch.2"));
    }

    [Theory]
    [InlineData("3#(@$^6)남의이름", 1, "0#진짜", "[FFFFFF]진짜 : 안녕")]
    [InlineData("2#(@$*3)진짜", 100_000, "2#(@$*1)진짜", "[45E8FFFF]진짜 : 안녕")]
    [InlineData("0#[FF0000]x", 1, "0#진짜", "[FFFFFF]진짜 : 안녕")]
    public async Task TheSenderIsBuiltFromTheAccountNotFromWhatTheClientSays(
        string secondOffer, int bestFloor, string boundId, string shown)
    {
        var (player, first) = await OnlineAsync("a@example.com", "0#진짜", bestFloor);
        await first.DisposeAsync();

        var chat = await ChatSocket.ConnectAsync(_server, player.Token, secondOffer);
        Assert.Equal(boundId, chat.BoundId);
        await chat.SubscribeAsync("ch.1");
        await chat.PublishAsync("ch.1", "[EC3F3FFF]남의이름 : [FF0000]안녕");

        var frame = await chat.NextAsync(SoChatFrame.Messages);
        Assert.Equal(boundId, frame.senders!.Single());
        Assert.Equal(shown + SoChat.CloseTags, frame.messages!.Single());
    }

    // A nickname belongs to the first account to fix it, compared trimmed, in one case and composed; a second
    // account offered it, or a look-alike of it, is told so and chats as a guest until it offers a free one.
    [Theory]
    [InlineData("하늘이", "하늘이")]
    [InlineData("Sky", "sKY")]
    [InlineData("하늘이", "\u1112\u1161\u1102\u1173\u11af\u110b\u1175")]
    [InlineData("Alice", "\u0410lice")]
    [InlineData("Alice", "Al\u200Bice")]
    [InlineData("Alice", "Ali\u200Dce")]
    [InlineData("Alice", "\uFF21lice")]
    [InlineData("Alice", "Al\u00ADice")]
    [InlineData("Alice", "\u3164Alice")]
    [InlineData("Sky", "Sk\u03BF")]
    public async Task ASecondAccountOfferedATakenNicknameIsRefused(string first, string second)
    {
        second = System.Text.RegularExpressions.Regex.Unescape(second);
        var (owner, _) = await OnlineAsync("a@example.com", "0#" + first);
        var (other, refused) = await OnlineAsync("b@example.com", "0#" + second);
        await using var again = await ChatSocket.ConnectAsync(_server, owner.Token, "0#" + first);
        await refused.DisposeAsync();
        await using var renamed = await ChatSocket.ConnectAsync(_server, other.Token, "0#바다");

        Assert.Equal(second.Normalize(System.Text.NormalizationForm.FormC), refused.TakenName);
        Assert.Matches("^0#Guest[0-9]+$", refused.BoundId);
        Assert.Equal(("0#" + first, null), (again.BoundId, again.TakenName));
        Assert.Equal(("0#바다", null), (renamed.BoundId, renamed.TakenName));
    }

    // One script that looks like another is a name of its own, and Hangul goes with Latin letters and digits.
    [Theory]
    [InlineData("하늘Sky7")]
    [InlineData("Αθηνα")]
    [InlineData("Москва")]
    [InlineData("Zoë")]
    public async Task ANameOfOneLookAlikeScriptIsKept(string name)
    {
        var (_, socket) = await OnlineAsync("a@example.com", "0#" + name);

        Assert.Equal(("0#" + name, null), (socket.BoundId, socket.TakenName));
    }

    // The schema steps that made nicknames unique, and compared look-alikes.
    private const int NicknameKeyStep = 13;
    private const int LookAlikeKeyStep = 17;

    // Look-alike names fixed before they were compared so: the first holder keeps its name, the others are asked
    // for another.
    [Fact]
    public async Task AfterTheUpgradeALookAlikeNicknameIsAskedForAnother()
    {
        var (first, a) = await OnlineAsync("a@example.com", "0#Alice");
        var (second, b) = await OnlineAsync("b@example.com", "0#바다");
        var (third, c) = await OnlineAsync("c@example.com", "0#하늘");
        await Task.WhenAll(a.DisposeAsync().AsTask(), b.DisposeAsync().AsTask(), c.DisposeAsync().AsTask());
        await _server.RestartAsync(() => _server.Query($"""
            UPDATE chat_names SET name = 'Ａlice', name_key = 'ａlice' WHERE name = '바다';
            UPDATE chat_names SET name = 'Al' || char(8203) || 'ice', name_key = 'al' || char(8203) || 'ice' WHERE name = '하늘';
            DELETE FROM schema_version WHERE version = {LookAlikeKeyStep};
            """));

        await using var keeps = await ChatSocket.ConnectAsync(_server, first.Token, "0#Alice");
        await using var renamed = await ChatSocket.ConnectAsync(_server, second.Token, "0#바다");
        await using var refused = await ChatSocket.ConnectAsync(_server, third.Token, "0#Al\u200Bice");

        Assert.Equal("0#Alice", keeps.BoundId);
        Assert.Equal("0#바다", renamed.BoundId);
        Assert.Matches("^0#Guest[0-9]+$", refused.BoundId);
        Assert.Equal("Al\u200Bice", refused.TakenName);
    }

    // Accounts that shared a nickname before names were unique: the first to fix it keeps it.
    [Fact]
    public async Task AfterTheUpgradeASharedNicknameStaysWithTheAccountThatFixedItFirst()
    {
        var (first, a) = await OnlineAsync("a@example.com", "0#하늘이");
        var (second, b) = await OnlineAsync("b@example.com", "0#바다");
        await a.DisposeAsync();
        await b.DisposeAsync();
        await _server.RestartAsync(() => _server.Query($"""
            DROP INDEX chat_names_by_key;
            ALTER TABLE chat_names DROP COLUMN name_key;
            UPDATE chat_names SET name = '하늘이';
            DELETE FROM schema_version WHERE version = {NicknameKeyStep};
            """));

        await using var keeps = await ChatSocket.ConnectAsync(_server, first.Token, "0#하늘이");
        await using var loses = await ChatSocket.ConnectAsync(_server, second.Token, "0#하늘이");

        Assert.Equal("0#하늘이", keeps.BoundId);
        Assert.Matches("^0#Guest[0-9]+$", loses.BoundId);
        Assert.Equal("하늘이", loses.TakenName);
    }

    [Fact]
    public async Task ALevelThreeAccountNeitherReceivesNorPublishesInTheFirstExpertRoom()
    {
        var (_, low) = await OnlineAsync("low@example.com", "3#낮음", bestFloor: 1000);
        var (_, high) = await OnlineAsync("high@example.com", "4#높음", bestFloor: 3000);
        var subscribed = await low.SubscribeAsync("ch.1", "ch.4");
        Assert.Equal(new[] { true, false }, subscribed.results!);
        var highSubscribed = await high.SubscribeAsync("ch.4");
        Assert.Equal(new[] { true }, highSubscribed.results!);

        await low.PublishAsync("ch.4", "낮음 : 들어가도 되나요");
        await high.PublishAsync("ch.4", "높음 : 고수만");

        Assert.Empty(Messages(await low.DrainAsync(TimeSpan.FromSeconds(1)), "ch.4"));
        Assert.Equal(["[FFAE00FF]높음 : 고수만" + SoChat.CloseTags], Messages(await high.DrainAsync(TimeSpan.FromSeconds(1)), "ch.4"));
    }

    [Fact]
    public async Task TheThirdMessageWithinASecondGoesOutAndMutesTheAccount()
    {
        var (_, a) = await OnlineAsync("a@example.com", "0#빠름");
        await a.SubscribeAsync("ch.1");
        var frames = new List<SoChatFrame>();
        foreach (var (text, later) in new[] { ("1", 0.0), ("2", 0.3), ("3", 0.3), ("4", 1.0), ("5", 10.9), ("6", 0.1), ("7", 0.0) })
        {
            // Each message is judged at the time it was sent: the clock moves on only once the server has handled it.
            _time.Now += TimeSpan.FromSeconds(later);
            await a.PublishAsync("ch.1", "빠름 : " + text);
            frames.AddRange(await a.SettledAsync());
        }

        // The third still goes out, as the game's own rule sends it, and mutes the account for 12 seconds from then;
        // after that it speaks again. Each refused line is answered, in its place, so the game can say so.
        frames.AddRange(await a.DrainAsync(TimeSpan.FromSeconds(1)));
        var heard = frames
            .Where(f => f.channel == "ch.1")
            .SelectMany(f => f.op == SoChatFrame.Muted ? [f.op] : f.messages!.Select(m => m[^(SoChat.CloseTags.Length + 1)..^SoChat.CloseTags.Length]));
        Assert.Equal(["1", "2", "3", SoChatFrame.Muted, SoChatFrame.Muted, "6", "7"], heard);
    }

    // A thousand lines as fast as the socket takes them, half of them over a second connection of the same account:
    // the readers get what the flood rule lets through, and a connection sending that many frames is closed.
    [Fact]
    public async Task AThousandLinesInASecondReachReadersOnlyAsTheFloodRuleAllows()
    {
        var (_, reader) = await OnlineAsync("reader@example.com", "0#독자");
        await reader.SubscribeAsync("ch.1");
        var (flooder, first) = await OnlineAsync("flood@example.com", "0#홍수");
        await first.SubscribeAsync("ch.1");
        for (var i = 0; i < 500; i++)
            await SendOrClosedAsync(first, i);
        await first.DrainAsync(TimeSpan.FromSeconds(2));

        _time.Now += TimeSpan.FromSeconds(0.5);
        await using var second = await ChatSocket.ConnectAsync(_server, flooder.Token, "0#홍수");
        await second.SubscribeAsync("ch.1");
        for (var i = 500; i < 1000; i++)
            await SendOrClosedAsync(second, i);

        var heard = Messages(await reader.DrainAsync(TimeSpan.FromSeconds(2)), "ch.1").ToList();
        Assert.Equal(3, heard.Count);
        Assert.Equal(WebSocketCloseStatus.PolicyViolation, first.Socket.CloseStatus);
    }

    private static async Task SendOrClosedAsync(ChatSocket chat, int line)
    {
        try
        {
            await chat.PublishAsync("ch.1", "홍수 : " + line.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (WebSocketException)
        {
            // Closed for its flood: the rest of its lines go nowhere.
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not-a-token")]
    public async Task AConnectionWithoutAValidTokenIsRefused(string? token)
    {
        using var socket = new ClientWebSocket();
        if (token != null)
            socket.Options.SetRequestHeader("Authorization", "Bearer " + token);
        socket.Options.CollectHttpResponseDetails = true;

        await Assert.ThrowsAsync<WebSocketException>(() => socket.ConnectAsync(ChatSocket.Address(_server), CancellationToken.None));
        Assert.Equal(HttpStatusCode.Unauthorized, socket.HttpStatusCode);
    }

    [Fact]
    public async Task ASecondConnectionOfOneAccountClosesTheFirst()
    {
        var (player, first) = await OnlineAsync("a@example.com", "0#하나");
        await using var second = await ChatSocket.ConnectAsync(_server, player.Token, "0#하나");

        await first.DrainAsync(TimeSpan.FromSeconds(2));
        Assert.Equal((WebSocketCloseStatus)4001, first.Socket.CloseStatus);
        await second.SubscribeAsync("ch.1");
        await second.PublishAsync("ch.1", "하나 : 여전히");
        Assert.Single(Messages(await second.DrainAsync(TimeSpan.FromSeconds(1)), "ch.1"));
    }
}
