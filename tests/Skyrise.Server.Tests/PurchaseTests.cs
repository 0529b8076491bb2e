using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

// The store's purchases against the test catalogue: what a purchase grants is the server's to decide, once per
// purchase id, for the account that made it.
public class PurchaseTests
{
    private static Task<ServerHarness> StartAsync() =>
        ServerHarness.StartAsync(("Packages:ProductsFile", Path.Combine(AppContext.BaseDirectory, "catalogue.test.json")));

    private static Task<ServerHarness.Reply> BuyAsync(Player player, string purchaseId, string productId, int dia = 0) =>
        player.PostAsync(SoPaths.Purchase, new SoDataPurchaseWithClaim
        {
            uid = player.Email, purchaseId = purchaseId, productId = productId, addDia = dia,
        });

    [Fact]
    public async Task OnePurchaseIdSentTwiceAtOnceGrantsOnceAndItsCoinsAreOwedOnce()
    {
        await using var server = await StartAsync();
        var player = await Player.SignUpAsync(server, "buyer@example.com");

        // The client's own idea of the diamonds is ignored: the catalogue gives 20.
        var replies = await Task.WhenAll(BuyAsync(player, "p-1", "coinPack", dia: 99999), BuyAsync(player, "p-1", "coinPack"));
        var report = (await player.PostAsync(SoPaths.SaveAquariumCoin, new SoDataSaveCoin { uid = player.Email, addCoin = 250 }))
            .Read<SoDataSaveCoinResult>();
        var again = (await player.PostAsync(SoPaths.SaveAquariumCoin, new SoDataSaveCoin { uid = player.Email, addCoin = 250 }))
            .Read<SoDataSaveCoinResult>();

        Assert.All(replies.Select(r => r.Read<SoDataPurchaseResult>()), r =>
            Assert.Equal(("OK", "p-1", "coinPack", 20, 250, 1), (r.result, r.purchaseId, r.productId, r.addDia, r.addCoin, r.count)));
        Assert.Equal((1L, 1L), (server.Count("purchases"), server.Count("coin_changes")));
        Assert.Equal((SoResultCode.OK, 250), (report.result, report.aquariumCoin));
        Assert.Equal((SoResultCode.NoGrant, 250), (again.result, again.aquariumCoin));
    }

    [Theory]
    [InlineData("nothing", SoResultCode.NotOnSale)]
    [InlineData("lastYear", SoResultCode.NotOnSale)]
    [InlineData("worker0", SoResultCode.SoldOut)] // a worker package once
    [InlineData("stolen", SoResultCode.OtherPurchase)]
    public async Task RefusedPurchasesGrantNothing(string product, string refusal)
    {
        await using var server = await StartAsync();
        var player = await Player.SignUpAsync(server, "buyer@example.com");
        var other = await Player.SignUpAsync(server, "other@example.com");
        await BuyAsync(player, "first", "worker0");
        await BuyAsync(other, "theirs", "dia0");
        var before = (server.Count("purchases"), server.Count("coin_changes"));

        var reply = product == "stolen" ? await BuyAsync(player, "theirs", "dia0") : await BuyAsync(player, "second", product);

        Assert.Equal(refusal, reply.Result);
        Assert.Equal(before, (server.Count("purchases"), server.Count("coin_changes")));
    }

    [Fact]
    public async Task TheLoadsCountThePurchasesAndUploadsNeverRaiseThemPastWhatWasGranted()
    {
        await using var server = await StartAsync();
        var player = await Player.SignUpAsync(server, "buyer@example.com");
        async Task<(int, int)> GuildAsync()
        {
            var row = Assert.Single((await player.PostAsync(SoPaths.LoadGuildPackage, new SoDataLoadGuildPackage { uid = player.Email }))
                .Read<SoDataLoadGuildPackageResult>().packageResult!);
            return (row.packageCount0, row.packageCount1);
        }

        var bought = (await BuyAsync(player, "g-1", "guild1")).Read<SoDataPurchaseResult>();
        await player.PostAsync(SoPaths.SaveGuildPackage, new SoDataSaveGuildPackage { uid = player.Email, packageCount0 = 1, packageCount1 = 2 });
        var afterUpload = await GuildAsync();
        await BuyAsync(player, "g-2", "guild1");
        var third = await BuyAsync(player, "g-3", "guild1");

        Assert.Equal((8666, 1), (bought.addDia, bought.count));
        Assert.Equal((0, 1), afterUpload);
        Assert.Equal((0, 2), await GuildAsync());
        Assert.Equal(SoResultCode.SoldOut, third.Result);
    }

    // A monthly package pays its 100 diamonds on each of its 30 days of the server's calendar (here Seoul's, nine
    // hours ahead of UTC), once a day: the first day with the purchase, every other when claimed; it is bought
    // again only once its days are over.
    [Fact]
    public async Task AMonthlyPackagePaysItsDiamondsOnceOnEachOfItsThirtyDays()
    {
        var time = new ManualTime(new DateTimeOffset(2026, 3, 31, 14, 30, 0, TimeSpan.Zero));
        await using var server = await ServerHarness.StartAsync(time, ("Server:TimeZone", "Asia/Seoul"), ("Server:TokenDays", "90"));
        var player = await Player.SignUpAsync(server, "monthly@example.com");
        async Task<(int, int, int)> MonthAsync()
        {
            var first = (await player.PostAsync(SoPaths.LoadMonth, new SoData { uid = player.Email }))
                .Read<SoDataLoadMonthResult>().monthResult![0];
            return (first.monthCount, first.maxCount, first.totalMonthCount);
        }

        async Task<(string?, int, int)> Paid(string purchaseId, string productId)
        {
            var reply = await BuyAsync(player, purchaseId, productId);
            var grant = reply.Result == SoResultCode.OK ? reply.Read<SoDataPurchaseResult>() : new SoDataPurchaseResult();
            return (reply.Result, grant.addDia, grant.count);
        }

        Assert.Equal((SoResultCode.OK, 100, 1), await Paid("m-1", "month0"));
        Assert.Equal((SoResultCode.SoldOut, 0, 0), await Paid("m-2", "month0"));
        Assert.Equal((SoResultCode.SoldOut, 0, 0), await Paid("d-1", "monthDay0"));
        Assert.Equal((1, 30, 1), await MonthAsync());

        time.Now = time.Now.AddHours(1); // 00:30 on 1 April in Seoul, still 31 March in UTC
        Assert.Equal((SoResultCode.OK, 100, 2), await Paid("d-2", "monthDay0"));
        Assert.Equal((SoResultCode.OK, 100, 2), await Paid("d-2", "monthDay0"));
        Assert.Equal((SoResultCode.SoldOut, 0, 0), await Paid("d-3", "monthDay0"));

        time.Now = time.Now.AddDays(28); // the pass's thirtieth day
        Assert.Equal((SoResultCode.OK, 100, 3), await Paid("d-4", "monthDay0"));
        time.Now = time.Now.AddDays(1);
        Assert.Equal((SoResultCode.SoldOut, 0, 0), await Paid("d-5", "monthDay0"));
        Assert.Equal((0, 30, 3), await MonthAsync());
        Assert.Equal((SoResultCode.OK, 100, 1), await Paid("m-3", "month0"));
        Assert.Equal(400L, server.Query("SELECT SUM(dia) FROM purchases;"));
    }

    // The record a forging client sends: a purchase with the amounts it would like.
    private sealed class SoDataPurchaseWithClaim : SoDataPurchase
    {
        public int addDia;
    }
}
