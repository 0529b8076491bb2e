using System.Text.RegularExpressions;
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

// The name other players see an account by, in the rankings and the chat: the nickname it fixed, else a guest
// name the server drew for it once; an account that takes over a guest's game takes the guest's name along.
public sealed partial class PlayerNameTests : IAsyncLifetime
{
    private ServerHarness _server = null!;

    public async Task InitializeAsync() => _server = await ServerHarness.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [GeneratedRegex("^Guest[0-9]{3,}$")]
    private static partial Regex GuestName();

    [Fact]
    public async Task AnAccountWithoutANicknameRanksAndChatsUnderOneGuestNameOfItsOwnWhateverItsSavesSay()
    {
        var first = await Player.SignUpAsync(_server, "first@example.com");
        var second = await Player.SignUpAsync(_server, "second@example.com");

        // Each start of the game made up a guest name of its own, and two games may make up the same one.
        var seen = new List<(string First, string Second)>();
        foreach (var madeUp in new[] { "Guest42", "Guest27", "" })
        {
            await first.SaveAsync(SaveRecords.For(first.Email, 30, userName: madeUp));
            await second.SaveAsync(SaveRecords.For(second.Email, 20, userName: madeUp));
            var rows = await RanksAsync(first);
            seen.Add((rows.Single(r => r.Floor == 30).Name, rows.Single(r => r.Floor == 20).Name));
        }

        var (firstName, secondName) = seen[0];
        Assert.All(seen, names => Assert.Equal((firstName, secondName), names));
        Assert.Matches(GuestName(), firstName);
        Assert.Matches(GuestName(), secondName);
        Assert.NotEqual(firstName, secondName);

        await using var chat = await ChatSocket.ConnectAsync(_server, first.Token, "0#Guest42");
        Assert.Equal("0#" + firstName, chat.BoundId);
    }

    // A save's nickname is fixed like the chat's: the first account to offer it keeps it, another ranks under its
    // guest name; and a fixed nickname stays whatever later saves say.
    [Fact]
    public async Task ASavedNicknameIsTheAccountsOnceAndOnlyIfNoOtherAccountHoldsIt()
    {
        var owner = await Player.SignUpAsync(_server, "owner@example.com");
        var other = await Player.SignUpAsync(_server, "other@example.com");
        await owner.SaveAsync(SaveRecords.For(owner.Email, 30, userName: "[FF0000]하늘이[-]"));
        await other.SaveAsync(SaveRecords.For(other.Email, 20, userName: "하늘이"));
        await owner.SaveAsync(SaveRecords.For(owner.Email, 31, userName: "바다"));

        var rows = await RanksAsync(owner);
        Assert.Equal("하늘이", rows.Single(r => r.Floor == 31).Name);
        Assert.Matches(GuestName(), rows.Single(r => r.Floor == 20).Name);
        await using var chat = await ChatSocket.ConnectAsync(_server, other.Token, "0#하늘이");
        Assert.Equal("하늘이", chat.TakenName);
    }

    // A guest picked a nickname in the chat, then signed up with an e-mail address, whose account took the game
    // over: the nickname is the e-mail account's now, in the chat and the rankings, and the guest's no more.
    [Theory]
    [InlineData("바다")]
    [InlineData("")]
    public async Task AnAccountThatTakesOverAGuestsGameTakesItsName(string nickname)
    {
        var guest = await Player.SignUpAsync(_server, "player-0123456789ab@skyrise.local");
        await guest.SaveAsync(SaveRecords.For(guest.Email, 40, userName: nickname));
        if (nickname.Length > 0)
        {
            await using var picked = await ChatSocket.ConnectAsync(_server, guest.Token, "0#" + nickname);
            Assert.Equal("0#" + nickname, picked.BoundId);
        }

        var guestName = (await RanksAsync(guest)).Single().Name;
        var own = await Player.SignUpAsync(_server, "builder@example.com");
        await own.SaveAsync(SaveRecords.For(own.Email, 40, userName: nickname));

        var reply = await own.PostAsync(SoPaths.TakeOver, new SoDataTakeOver { uid = own.Email, replacedToken = guest.Token });

        Assert.Equal(SoResultCode.OK, reply.Result);
        Assert.Equal([(guestName, 40)], await RanksAsync(own));
        var offered = "0#" + (nickname.Length > 0 ? nickname : "Guest42");
        await using (var restarted = await ChatSocket.ConnectAsync(_server, own.Token, offered))
            Assert.Equal(("0#" + guestName, null), (restarted.BoundId, restarted.TakenName));
        await own.SaveAsync(SaveRecords.For(own.Email, 41, userName: nickname));
        Assert.Equal([(guestName, 41)], await RanksAsync(own));
        if (nickname.Length > 0)
        {
            await using var left = await ChatSocket.ConnectAsync(_server, guest.Token, "0#" + nickname);
            Assert.Equal(nickname, left.TakenName);
        }
    }

    // An e-mail account that fixed a nickname of its own before it took a game over keeps it.
    [Fact]
    public async Task AnAccountWithANicknameOfItsOwnKeepsItWhenItTakesOverAGuestsGame()
    {
        var guest = await Player.SignUpAsync(_server, "player-0123456789ab@skyrise.local");
        await using (await ChatSocket.ConnectAsync(_server, guest.Token, "0#바다"))
        {
        }

        var own = await Player.SignUpAsync(_server, "builder@example.com");
        await using (await ChatSocket.ConnectAsync(_server, own.Token, "0#하늘이"))
        {
        }

        await own.SaveAsync(SaveRecords.For(own.Email, 40, userName: "하늘이"));
        await own.PostAsync(SoPaths.TakeOver, new SoDataTakeOver { uid = own.Email, replacedToken = guest.Token });

        Assert.Equal([("하늘이", 40)], await RanksAsync(own));
        await using var guestAgain = await ChatSocket.ConnectAsync(_server, guest.Token, "0#바다");
        Assert.Equal("0#바다", guestAgain.BoundId);
    }

    private static async Task<List<(string Name, int Floor)>> RanksAsync(Player player) =>
        [.. (await player.PostAsync(SoPaths.AllRank, new SoDataPrivateAllRank { uid = player.Email }))
            .Read<SoDataResultPrivateAllRankList>().rankList!.Select(r => (r.userName!, r.score))];
}
