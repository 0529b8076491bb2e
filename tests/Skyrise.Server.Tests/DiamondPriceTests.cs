/*
 * Runs purchases against a real server and compares the answered balance with the charges kept in
 * dia_charges. A Purchase record bundles what one kind of purchase needs, so a single theory
 * drives them all in the same order: save with no diamonds, prepare, a refused try, save with the
 * exact price, then two tries at once. The helpers at the end send one request each and reduce its
 * reply to a result text and a balance. Further tests cover purchases straight after a save and
 * the floors that founding a guild and the last worker package require.
 */
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoGuildCommands;
using Race = Skyrise.Protocol.SoCompetitionCommands;

namespace Skyrise.Server.Tests;

// What the server sells for diamonds it prices itself and takes from the latest save's diamonds: refused with a
// Korean text when they fall short, paid once when two purchases at once could afford only one, answered with the
// balance left. Floor gates are read from the latest save too.
public class DiamondPriceTests
{
    private static readonly DateTimeOffset Wednesday = new(2026, 1, 7, 12, 0, 0, TimeSpan.Zero);

    // One purchase: the save it needs, what comes before it, the purchase itself and its price.
    private sealed record Purchase(
        Action<SoDataUserData> Fill, Func<Player, Task> Prepare, Func<Player, Task<(string Result, int Dia)>> Buy, int Price);

    /// <summary>
    /// The key is the theory's case name, and the test looks the delegates up by it. An entry added
    /// here becomes a test case through Names without further changes.
    /// </summary>
    private static readonly Dictionary<string, Purchase> Purchases = new()
    {
        ["acceleration"] = new(_ => { }, _ => Task.CompletedTask, Accelerate, 20),
        ["founding"] = new(_ => { }, _ => Task.CompletedTask, Found, C.FoundingPrice),
        ["guild skill"] = new(_ => { }, _ => Task.CompletedTask, BuySkill, SoLandmarkPlay.PlaytimeCost(0)),

        // The tower stands at a diamond level of 250.
        ["crane level"] = new(s => s.cranePartsLv = [5, 5, 0, 0, 0], _ => Task.CompletedTask, RaiseCrane, 250),

        // Kind 0 played once today; playing it again costs 25.
        ["reselection"] = new(OwnsThreeKinds, PlayThreeKinds, Reselect, SoCompetitionPlay.ReselectCost(1)),
    };

    public static TheoryData<string> Names => [.. Purchases.Keys];

    /// <summary>
    /// Prepare runs once, after the first save and before the refused try, because reselection
    /// needs a play to exist. The refused try must leave no charge behind, or the sum at the end
    /// would exceed one price.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public async Task EachIsRefusedAtZeroDiamondsAndPaidOnceWhenSentTwiceAtOnce(string name)
    {
        var purchase = Purchases[name];
        await using var server = await ServerHarness.StartAsync(new ManualTime(Wednesday), ("Server:TimeZone", "UTC"));
        var player = await Player.SignUpAsync(server, "buyer@example.com");
        await player.SaveAsync(Save(player.Email, purchase, dia: 0));
        await purchase.Prepare(player);

        var broke = await purchase.Buy(player);
        // A save replaces the former one whole, so Save applies Fill again; otherwise the crane or
        // worker data the purchase relies on would be gone.
        await player.SaveAsync(Save(player.Email, purchase, dia: purchase.Price));
        var twice = await Task.WhenAll(purchase.Buy(player), purchase.Buy(player));

        Assert.Equal("다이아가 부족합니다.", broke.Result);
        // One success that leaves 0 is enough here, because the other request may be refused or
        // find its purchase already made. The sum of the charges shows that only one was paid.
        Assert.Contains(twice, r => r == (SoResultCode.OK, 0));
        Assert.Equal((long)purchase.Price, server.Query("SELECT SUM(amount) FROM dia_charges;"));
    }

    // The game's order: each purchase right after a save of the device's balance, diamonds earned since the save
    // before included; the save and its purchase within one millisecond of the server's clock, the game's next
    // save a frame after the answer.
    [Fact]
    public async Task APurchaseRightAfterASaveOfDiamondsJustEarnedIsPaidFromThatSave()
    {
        var clock = new ManualTime(Wednesday);
        await using var server = await ServerHarness.StartAsync(clock, ("Server:TimeZone", "UTC"));
        var player = await Player.SignUpAsync(server, "buyer@example.com");
        var crane = new Purchase(s => s.cranePartsLv = [5, 0, 0, 0, 0], _ => Task.CompletedTask, RaiseCrane, 250);
        await player.SaveAsync(Save(player.Email, crane, dia: 200));
        // The crane costs 250, so 200 diamonds are refused and the answer still reports 200.
        var before = await RaiseCrane(player);

        clock.Pass(TimeSpan.FromSeconds(30));
        await player.SaveAsync(Save(player.Email, crane, dia: 300));
        var level = await RaiseCrane(player);
        clock.Pass(TimeSpan.FromMilliseconds(16));
        // After 300 - 250 = 50 the device earns 5 more and saves 55. The server must not take the
        // 250 off this save again: 55 - 20 leaves the 35 expected below, and the charges add up to
        // 250 + 20 = 270.
        await player.SaveAsync(Save(player.Email, crane, dia: 50 + 5));
        var hour = await Accelerate(player);

        Assert.Equal(("다이아가 부족합니다.", 200), before);
        Assert.Equal((SoResultCode.OK, 50), level);
        Assert.Equal((SoResultCode.OK, 35), hour);
        Assert.Equal(270L, server.Query("SELECT SUM(amount) FROM dia_charges;"));
    }

    /// <summary>
    /// Both cases hold 1000 diamonds, which the accepted one shows to be enough, so one floor more
    /// or less is all that decides.
    /// </summary>
    [Theory]
    [InlineData(C.EntryFloor - 1, "300층 이상 \n입장 가능합니다.")]
    [InlineData(C.EntryFloor, SoResultCode.OK)]
    public async Task AGuildIsFoundedOnlyFromTheEntryFloorOfTheLatestSave(int floor, string expected)
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "founder@example.com");
        var save = SaveRecords.For(player.Email, floor);
        save.dia = 1000;
        await player.SaveAsync(save);

        Assert.Equal(expected, (await Found(player)).Item1);
        Assert.Equal(expected == SoResultCode.OK ? 1L : 0L, server.Count("guilds"));
    }

    [Theory]
    [InlineData(null, SoResultCode.FloorShort)]
    [InlineData(4_999_999, SoResultCode.FloorShort)]
    [InlineData(5_000_000, SoResultCode.OK)]
    public async Task TheLastWorkerPackageIsSoldOnlyFromItsFloor(int? floor, string expected)
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "buyer@example.com");
        // With null no save is posted, and an account without a save is refused like one that is a
        // floor short.
        if (floor is { } f)
            await player.SaveAsync(SaveRecords.For(player.Email, f));

        var reply = await player.PostAsync(
            SoPaths.Purchase, new SoDataPurchase { uid = player.Email, purchaseId = "p-10", productId = "worker10" });

        Assert.Equal(expected, reply.Result);
        // addDia is read only from an accepted reply. For a refusal this compares 0 with 0, and
        // the count of purchases below carries the check.
        Assert.Equal(expected == SoResultCode.OK ? 4500 : 0, expected == SoResultCode.OK ? reply.Read<SoDataPurchaseResult>().addDia : 0);
        Assert.Equal(expected == SoResultCode.OK ? 1L : 0L, server.Count("purchases"));
    }

    /// <summary>
    /// Fill runs last, so a purchase can override what the common record holds.
    /// </summary>
    private static SoDataUserData Save(string email, Purchase purchase, int dia)
    {
        var save = SaveRecords.For(email, SoCompetitionPlay.EntryFloor);
        save.dia = dia;
        purchase.Fill(save);
        return save;
    }

    /// <summary>
    /// The three kinds owned here are the ones PlayThreeKinds sends as workers 0, 1 and 2; the
    /// other kinds stay at 0.
    /// </summary>
    private static void OwnsThreeKinds(SoDataUserData save)
    {
        save.superWorkerCount = new int[SoCompetitionPlay.Kinds];
        save.superWorkerCount[0] = save.superWorkerCount[1] = save.superWorkerCount[2] = 1;
    }

    /// <summary>
    /// The competition is opened before it is started. The start counts as the first play of kind
    /// 0, which is why the table prices reselection with ReselectCost(1).
    /// </summary>
    private static async Task PlayThreeKinds(Player player)
    {
        Assert.Equal(SoResultCode.OK, (await Compete(player, Race.OpenCompetition, _ => { })).result);
        Assert.Equal(SoResultCode.OK, (await Compete(player, Race.StartCompetition, r => r["workerArr"] = new[] { 0, 1, 2 })).result);
    }

    private static async Task<(string, int)> Accelerate(Player player)
    {
        var reply = await player.PostAsync(SoPaths.Exclamation, new SoDataExclamation { uid = player.Email, mode = SoPaths.ModeBuy, buyNum = 1 });
        // A refusal carries its text in the reply's own result, which is null on success; the
        // outcome and balance are then in the single row of the list.
        if (reply.Result is { } refused)
            return (refused, 0);
        var row = reply.Read<SoDataExclamationResult>().result!.Single();
        return (row.result!, row.dia);
    }

    private static async Task<(string, int)> Found(Player player)
    {
        var reply = await player.PostAsync(C.Path, new SoDataGuild { uid = player.Email, mode = C.Mode, cmd = C.CreateGuild, guildName = "다이아건설" });
        return (reply.Result!, reply.Read<soDataGuildResult>().dia);
    }

    /// <summary>
    /// Asks for play-time level 1 from level 0, which is the step PlaytimeCost(0) prices.
    /// </summary>
    private static async Task<(string, int)> BuySkill(Player player)
    {
        var reply = await player.PostAsync(C.SaveGuildSkillPath, new SoDataGuild { uid = player.Email, guild_IncreasePlaytimeLv = 1 });
        return (reply.Result!, reply.Read<soDataGuildResult>().dia);
    }

    private static async Task<(string, int)> RaiseCrane(Player player)
    {
        var reply = (await player.PostAsync(SoPaths.Crane, new SoDataCrane
        {
            uid = player.Email, cmd = SoPaths.CmdUpgrade, craneNum = 0, craneLv = 5, craneCost = 250, isCoin = 0,
        })).Read<SoDataCraneResult>();
        return (reply.result!, reply.dia);
    }

    private static async Task<(string, int)> Reselect(Player player)
    {
        // The request claims a cost of 0 and a balance of 99,999. The theory still expects a
        // refusal at zero diamonds and the full charge later, so neither claim may count.
        var reply = await Compete(player, Race.ReselectWorker, r => (r["workerNum"], r["workerCost"], r["dia"]) = (0, 0, 99_999));
        return (reply.result == SoResultCode.OK ? reply.result : reply.errorLog!, reply.ReselectWorker?.dia ?? 0);
    }

    /// <summary>
    /// Builds the request by hand, so the common fields that identify the caller are set here. fill
    /// runs after them and can add or replace keys.
    /// </summary>
    private static async Task<SoDataCompetitionResult> Compete(Player player, string cmd, Action<Dictionary<string, object>> fill)
    {
        var record = new Dictionary<string, object> { ["authKey"] = ServerHarness.RequestKey, ["uid"] = player.Email, ["cmd"] = cmd };
        fill(record);
        var reply = await player.Server.PostAsync(Race.Path, System.Text.Json.JsonSerializer.Serialize(record), player.Token);
        return reply.Read<SoDataCompetitionResult>();
    }
}
