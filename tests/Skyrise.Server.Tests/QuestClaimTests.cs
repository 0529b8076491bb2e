using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

public class QuestClaimTests
{
    private static readonly DateTimeOffset Evening = new(2026, 3, 10, 23, 50, 0, TimeSpan.Zero);

    private static Task<ServerHarness> StartAsync(ManualTime time) =>
        ServerHarness.StartAsync(time, ("Server:TimeZone", "UTC"));

    private static async Task<SoDataResultDayQuest> ClaimAsync(Player player, int quest, int lv, int count, int addCoin = 0) =>
        (await player.PostAsync(SoPaths.SaveQuest, new SoDataSaveQuest
        {
            uid = player.Email, clientQuestNum = quest, clientQuestLv = lv, clientQuestCount = count, addCoin = addCoin,
        })).Read<SoDataResultDayQuest>();

    [Theory]
    [InlineData(0, 0, 1, "OK", 15)]
    [InlineData(2, 0, 3, "OK", 15)]
    [InlineData(2, 0, 2, "NotReached", 0)]
    [InlineData(3, 0, 20, "OK", 15)]
    [InlineData(3, 0, 19, "NotReached", 0)]
    [InlineData(3, 1, 100, "AlreadyClaimed", 0)]
    [InlineData(1, 1, 5, "NotReached", 0)]
    [InlineData(4, 0, 99, "NotReached", 0)]
    public async Task AClaimIsPaidFromTheServersTableAndARefusalCarriesTheTrueBalance(
        int quest, int lv, int count, string result, int paid)
    {
        var time = new ManualTime(Evening.AddHours(-12));
        await using var server = await StartAsync(time);
        var player = await Player.SignUpAsync(server, "quest@example.com");
        await player.GiveCoinsAsync(100);

        // The coins the request asks for count for nothing.
        var reply = await ClaimAsync(player, quest, lv, count, addCoin: 9999);

        Assert.Equal((result, 100 + paid), (reply.result, reply.aquariumCoin));
        Assert.Equal(100 + paid, await player.BalanceAsync());
    }

    [Fact]
    public async Task AClaimSentTwiceAtOnceIsPaidOnceAndTheNextLevelPaysTen()
    {
        var time = new ManualTime(Evening.AddHours(-12));
        await using var server = await StartAsync(time);
        var player = await Player.SignUpAsync(server, "quest@example.com");

        var twice = await Task.WhenAll(ClaimAsync(player, 3, 0, 25), ClaimAsync(player, 3, 0, 25));
        var next = await ClaimAsync(player, 3, 1, 100);

        Assert.Equal(["AlreadyClaimed", "OK"], twice.Select(r => r.result!).Order());
        Assert.Equal((SoResultCode.OK, 25), (next.result, next.aquariumCoin));
    }

    [Fact]
    public async Task PastTheServersMidnightTheClaimedLevelsStartAgain()
    {
        var time = new ManualTime(Evening);
        await using var server = await StartAsync(time);
        var player = await Player.SignUpAsync(server, "quest@example.com");
        await player.SaveAsync(SaveRecords.For(player.Email, 10));
        await ClaimAsync(player, 0, 0, 1);
        var sameDay = await ClaimAsync(player, 0, 0, 1);
        var today = Assert.Single((await player.PostAsync(SoPaths.LoadQuest, new SoData { uid = player.Email }))
            .Read<SoDataLoadQuestResult>().result!);

        time.Now = Evening.AddMinutes(11);
        var nextDay = Assert.Single((await player.PostAsync(SoPaths.LoadQuest, new SoData { uid = player.Email }))
            .Read<SoDataLoadQuestResult>().result!);
        var claimAgain = await ClaimAsync(player, 0, 0, 1);

        Assert.Equal(SoResultCode.AlreadyClaimed, sameDay.result);
        Assert.Equal((1, 0, 15), (today.baseQuestLv[0], today.resetQuest, today.aquariumCoin));
        Assert.Equal((0, 1, 15), (nextDay.baseQuestLv[0], nextDay.resetQuest, nextDay.aquariumCoin));
        Assert.Equal((SoResultCode.OK, 30), (claimAgain.result, claimAgain.aquariumCoin));
    }
}
