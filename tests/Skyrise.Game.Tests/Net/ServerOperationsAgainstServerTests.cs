/*
 * Runs the same kind of client requests against a live server and checks the components as well as
 * the rows in its database. For each test, InitializeAsync starts the server, points a NetScene at
 * it and signs in. Replies take real time, so Land starts a request and ticks until a condition
 * holds, where the scripted tests run a fixed span. That condition has to be false beforehand, or
 * the wait would end before the reply. Mails and coins are handed out by the server fixture.
 */
using Skyrise.Game.Net;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Protocol;
using static Skyrise.Game.Tests.Net.Support.FeatureObjects;

namespace Skyrise.Game.Tests.Net;

/// <summary>
/// The main client's feature requests against the real game server in the test: mail from the operator's command,
/// coins from a claimed coin mail, packages from the server's own catalogue; each reply lands in the components.
/// </summary>
public sealed class ServerOperationsAgainstServerTests : IAsyncLifetime
{
    /// <summary>
    /// The sign-in, the mails, the coins and the save's uid all use this one address, so what the
    /// server gives reaches the signed-in player.
    /// </summary>
    private const string Email = "operations@example.com";

    /// <summary>
    /// Filled in by InitializeAsync, which xUnit awaits before the test body runs.
    /// </summary>
    private GameServerFixture server = null!;
    private NetScene scene = null!;

    public async Task InitializeAsync()
    {
        server = await GameServerFixture.StartAsync("operations");
        // Needs the running server's poster and address, so it can only be built after the start.
        scene = new NetScene(server.Poster, server.BaseAddress);
        server.SignIn(scene.Host, scene.Transport, scene.Addresses.Main, Email);
        scene.SaveLoad.uid = Email;
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// A storedFish of -1 marks a mail that stores no fish. Item 1004 shows that fish code 0 is a
    /// real entry: the server must hold 3 under it.
    /// </summary>
    [Theory]
    [InlineData(1031, SoPaths.MailReadFish, 27, 27)]
    [InlineData(1004, SoPaths.MailReadFish, 0, 0)]
    [InlineData(1003, SoPaths.MailRead, 0, -1)]
    public void AClaimedMailGoesThroughItsOwnPathAndTheServerKeepsItsFish(int itemCode, string path, int fishCode, int storedFish)
    {
        var mail = Mailbox(scene, 0);
        SendMail(itemCode, 3);
        // The pool starts empty, so a count of 1 can only come from the reply.
        ListMail(() => mail.mailList.Count == 1);

        mail.Claim(0);
        scene.RunUntilReal(() => !mail.HasNewMail);

        var sent = SoJson.Read<SoDataMailRead>(Assert.Single(server.Posted.To(path)).GameData!).Value!;
        Assert.Equal(fishCode, sent.fishCode);
        // SUM over no rows is NULL, which COALESCE turns into 0. The expected numbers are longs
        // because the query result is a boxed value and an int would not equal it.
        Assert.Equal(storedFish < 0 ? 0L : 3L, Database($"SELECT COALESCE(SUM(count), 0) FROM fish_storage WHERE fish_code = {storedFish};"));
        Assert.Equal(itemCode == 1003 ? 3L : 0L, Database("SELECT COALESCE(SUM(amount), 0) FROM coin_changes;"));
        Assert.Contains("AutoSave", scene.SaveLoad.Calls);
    }

    [Theory]
    [InlineData(5, 2, 5)]
    [InlineData(2, 6, 6)]
    public void TheOperatorsMailsFillThePoolAndLightTheBadge(int mails, int pooled, int poolAfter)
    {
        var mail = Mailbox(scene, pooled);
        for (var i = 0; i < mails; i++)
        {
            SendMail(1002, 10 + i);
        }

        ListMail(() => mail.HasNewMail);

        Assert.Equal(poolAfter, mail.mailList.Count);
        Assert.Equal(mails, mail.mailList.Count(m => m.GameObject.ActiveSelf));
    }

    [Fact]
    public void ARefusedQuestClaimStoresTheBalanceTheServerSends()
    {
        GiveCoins(120);
        // The coin label is empty at first, so any text in it means the reply has landed.
        var quest = DayQuests(scene);

        // Nothing done today: the server refuses the claim, with the balance.
        Land(() => scene.Client.StartSaveQuestData(0), () => quest.aquariumCoinTx!.Text.Length > 0);

        Assert.Equal(120, scene.Preferences.GetInt("aquariumCoin"));
        Assert.Equal("120", quest.aquariumCoinTx!.Text);
        Assert.DoesNotContain("AutoSave", scene.SaveLoad.Calls);
    }

    [Fact]
    public void ACoinReportThatFoundNoServerIsKeptAndPaidOnceAtTheNextStart()
    {
        GiveCoins(600);
        var posted = server.Posted;
        // A second scene with preferences of its own and an address where the report finds no
        // server. What it keeps is therefore written into the signed-in scene by hand below.
        var offline = new NetScene(server.Poster, "http://127.0.0.1:9/skyrise");
        offline.Client.StartSaveCoin(600);
        offline.RunUntilReal(() => offline.NoInternetWindow.Shown > 0);
        Assert.Equal("600", offline.Preferences.GetString("owedCoins"));

        // The next start reports what was kept, and a forged amount the server owes nothing of is dropped unpaid.
        scene.Preferences.SetString("owedCoins", "600,999");
        scene.Client.SendOwedCoinsAgain();
        // The kept list empties only when both amounts, 600 and 999, are dealt with.
        scene.RunUntilReal(() => scene.Preferences.GetString("owedCoins").Length == 0);
        scene.Client.SendOwedCoinsAgain();

        Assert.Equal(0L, Database("SELECT COUNT(*) FROM coin_changes WHERE owed_report = 1;"));
        // The sum is still the 600 given at the start: the report added no second payment and 999
        // was never credited.
        Assert.Equal(600L, Database("SELECT SUM(amount) FROM coin_changes;"));
        Assert.Equal(2, posted.To(SoPaths.SaveAquariumCoin).Count);
    }

    [Fact]
    public void ACraneOpenStoresTheServersBalanceBeforeTheWindowOpens()
    {
        GiveCoins(350);
        var seen = Crane(scene);

        scene.Client.StartOpenCrane();
        // The noted balance is negative until the window opens, so this waits for the opening
        // itself.
        scene.RunUntilReal(() => seen.Coins >= 0);

        Assert.Equal(350, seen.Coins);
    }

    [Fact]
    public void SoldOutEventsGoBehindTheOnesStillOnOfferAndAnotherLoadReusesTheRows()
    {
        var shop = InAppShop(scene);
        Land(scene.Client.StartLoadEventPackage, () => shop.eventPackageList.Count > 0);
        // A copy of the list, so that the row objects can be compared after the second load.
        var rows = shop.eventPackageList.ToList();

        // The second and fourth of the catalogue's four events, bought up to their limits of 3 and 5; only the
        // server's grants count.
        foreach (var (num, limit) in new[] { (1, 3), (3, 5) })
        {
            // Each purchase has its own id, "event1-1" to "event1-3" and "event3-1" to "event3-5",
            // and waits for the server's counter to reach its number before the next one starts.
            for (var bought = 1; bought <= limit; bought++)
            {
                var id = "event" + num + "-" + bought;
                Land(() => scene.Client.StartPurchase(id, "event" + num), () => Counter("event", num) == bought);
            }
        }

        // The rows forget the purchases, so only the server's counters can bring them back.
        rows.ForEach(r => r.count = 0);
        // All counts were just set to 0, so a 5 here must have come from the reply.
        Land(scene.Client.StartLoadEventPackage, () => shop.eventPackageList[3].count == 5);

        Assert.Equal([0, 3, 0, 5], shop.eventPackageList.Select(m => m.count));
        Assert.Equal(rows, shop.eventPackageList);
        // The list keeps the catalogue's order, as the counts 0, 3, 0, 5 show; only the grid's
        // children move, with the unsold first and third events in front.
        Assert.Equal([shop.eventPackageList[0].GameObject, shop.eventPackageList[2].GameObject], shop.inappGrid!.GameObject.Children.Take(2));
    }

    [Fact]
    public void ASecondComposeSaveWhileOneIsPendingSendsNothingAndTheUploadRaisesNoCounter()
    {
        var shop = InAppShop(scene);
        scene.Preferences.SetInt("composePackage1", 1);

        // No tick runs between the two calls, so the second finds the first still pending.
        scene.Client.StartSaveCompose();
        scene.Client.StartSaveCompose();
        // This load serves as the point to wait for, and its three rows then show the counters the
        // server holds.
        Land(scene.Client.StartLoadComposePackage, () => shop.composePackageList.Count == 3);

        Assert.Single(server.Posted.To(SoPaths.SaveComposePackage));
        Assert.Equal([0, 0, 0], shop.composePackageList.Select(m => m.packageCount));
    }

    // Starts a request and ticks until its reply has landed.
    private void Land(Action start, Func<bool> landed)
    {
        start();
        scene.RunUntilReal(landed);
    }

    private void ListMail(Func<bool> landed) => Land(scene.Client.OnClickMailList, landed);

    /// <summary>
    /// COALESCE covers a slot with no purchases yet, which then counts as 0. The cast unboxes, so
    /// the query has to yield a long.
    /// </summary>
    private long Counter(string kind, int slot) =>
        (long)(Database($"SELECT COALESCE(MAX(count), 0) FROM package_counters WHERE kind = '{kind}' AND slot = {slot};") ?? 0L);

    private void GiveCoins(int coins) => server.GiveCoins(scene.Host, scene.Client, scene.Addresses.Main, Email, coins);

    private void SendMail(int itemCode, int count) => server.SendMail(Email, itemCode, count);

    private object? Database(string sql) => server.Database(sql);
}
