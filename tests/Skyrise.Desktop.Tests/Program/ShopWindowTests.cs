using System.Globalization;
using System.Text.RegularExpressions;
using Skyrise.Engine.Platform;
using Skyrise.Protocol;
using Skyrise.Server;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// The real game, signed in on its own server, with worker package 0 offered a moment ago and the server's
/// anniversary, guild and event packages already bought up: the package shop opens, keeps the worker countdown on
/// the game clock while closed, and every purchase goes through the sandbox store's window to the server's grant.
/// </summary>
public sealed partial class ShopWindowTests() : ServerDataFolder("shop")
{
    private const string Email = "shopper@skyrise.test";
    private const string Password = "tall tower 42 for shopping";
    private const string RequestKey = "ShopTests4Store";
    private const string Grid = "InAppWindow/Scroll/Grid/";
    private const string WorkerTime = Grid + "SuperWorkerPackage0/TimeTx";

    // The first worker package is sold from this best floor on.
    private const int WorkerFloor = 30;
    private const string Buy = """
        wait 1
        click SandboxStoreWindow/YesButton
        wait 3
        """;

    [Fact]
    public async Task PurchasesGrantTheServersAmountsAndTheWorkerCountdownKeepsTheGameClock()
    {
        var seededCoins = await SeedServerAsync();
        using (var prefs = new FilePreferenceStore(Data))
        {
            SignedInPastTheStart(prefs);
            prefs.SetInt("changedTime", 1);
            prefs.SetInt("xinshouCount", 0);
            prefs.SetInt("zhongjiCount", 0);
            prefs.SetInt("dia", 1000);
            prefs.SetInt("score", WorkerFloor);
            prefs.SetInt("floor", WorkerFloor);
            prefs.SetInt("basePackageTime0", GameClockNow() - 100);
            prefs.Save();
        }

        File.WriteAllText(Path.Combine(Folder, "play.txt"), $"""
            ready
            click QuestWindow/CloseButton
            wait 1
            click MainPanel/InAppMenuBt
            wait 3
            dump open.json
            shot shop.png
            click InAppWindow/CloseButton
            wait 4
            click MainPanel/InAppMenuBt
            wait 3
            dump reopened.json
            click {Grid}SuperWorkerPackage0/BuyBt
            wait 1
            shot sandbox.png
            click SandboxStoreWindow/YesButton
            wait 3
            dump worker.json
            shot notice.png
            click PackagePopup/CloseButton
            click {Grid}MonthPackage1/BuyBt
            {Buy}
            dump month.json
            click {Grid}DiaPack0/BuyBt
            {Buy}
            dump dia.json
            click {Grid}DiaPack0/BuyBt
            wait 1
            click SandboxStoreWindow/NoButton
            wait 2
            dump cancelled.json
            quit

            """);
        var run = RunPlayScript(RequestKey);

        Assert.True(run.ExitCode == 0, run.Output);
        CopyShots();
        ProgramDump Read(string name) => ProgramDump.Read(Path.Combine(Folder, name + ".json"));
        var open = Read("open");
        var reopened = Read("reopened");
        Assert.True(open.Texts.ContainsKey(WorkerTime), string.Join("\n", open.Texts.Keys));
        var closedFor = Seconds(open.Texts[WorkerTime]) - Seconds(reopened.Texts[WorkerTime]);
        Assert.InRange(closedFor, 4, 30);

        var worker = Read("worker");
        Assert.Equal(open.Dia + 500, worker.Dia);
        Assert.StartsWith("베테랑 일꾼과 다이아 600개를", worker.Texts["PackagePopup/Message"], StringComparison.Ordinal);
        var month = Read("month");
        // The second monthly package's 30 coins, on top of the coins the seeded purchases gave: the server's balance.
        Assert.Equal(seededCoins + 30, month.Balances["aquariumCoin"]);
        var dia = Read("dia");
        Assert.Equal(month.Dia + 100, dia.Dia);
        Assert.Equal(dia.Dia, Read("cancelled").Dia);
        using var prefs2 = new FilePreferenceStore(Data);
        Assert.Equal((1, 1), (prefs2.GetInt("superWorkerCount0"), prefs2.GetInt("basePN0")));
        Assert.False(prefs2.HasKey("storePurchase"));
    }

    [Fact]
    public async Task TheFirstOpeningAfterAStartShowsTheComposeRows()
    {
        await using (var server = await EmbeddedServer.StartAsync(ServerFolder, RequestKey))
        {
            using var http = new HttpClient();
            await SaveAtWorkerFloorAsync(http, server);
        }

        using (var prefs = new FilePreferenceStore(Data))
        {
            SignedInPastTheStart(prefs);
            prefs.Save();
        }

        File.WriteAllText(Path.Combine(Folder, "play.txt"), """
            ready
            click QuestWindow/CloseButton
            wait 1
            click MainPanel/InAppMenuBt
            wait 3
            dump open.json
            shot compose.png
            quit

            """);
        var run = RunPlayScript(RequestKey);

        Assert.True(run.ExitCode == 0, run.Output);
        var open = ProgramDump.Read(Path.Combine(Folder, "open.json"));
        Assert.All(new[] { "합성시스템 기념 패키지1", "합성시스템 기념 패키지2", "합성시스템 기념 패키지3" }, name => Assert.Contains(name, open.Texts.Values));
    }

    // The worker row's "남은시간 : \nH시간 M분 S초" in seconds.
    // A returning player of the shop's account, past the welcome and the guided start.
    private static void SignedInPastTheStart(FilePreferenceStore prefs)
    {
        KeepAccount(prefs, Email, Password);
        prefs.SetString("uid", Email);
        prefs.SetInt("firstUid", 1);
        prefs.SetInt("firstGame", 1);
        prefs.SetInt("tutorial", 1);
    }

    private static int Seconds(string text)
    {
        var match = WorkerCountdown().Match(text);
        Assert.True(match.Success, "Not a countdown: " + text);
        int Part(string name) => match.Groups[name].Success ? int.Parse(match.Groups[name].Value, CultureInfo.InvariantCulture) : 0;
        return (Part("h") * 3600) + (Part("m") * 60) + Part("s");
    }

    [GeneratedRegex(@"(?:(?<h>\d+)시간 )?(?:(?<m>\d+)분 )?(?<s>\d+)초$")]
    private static partial Regex WorkerCountdown();

    // With SKYRISE_DOCS set to a folder, the screenshots of the run are kept there for the documentation, named by
    // the window size (SKYRISE_SHOTS_WINDOW).
    private void CopyShots()
    {
        if (Environment.GetEnvironmentVariable("SKYRISE_DOCS") is not { Length: > 0 } docs)
            return;
        foreach (var shot in new[] { "shop", "sandbox", "notice" })
            File.Copy(Path.Combine(Folder, shot + ".png"), Path.Combine(docs, "package-" + shot + "-" + ShotWindow.Size + ".png"), overwrite: true);
    }

    // The game clock: seconds since the game's time base, on the local time the embedded server keeps.
    private static int GameClockNow() => (int)(DateTime.Now - new DateTime(2017, 6, 1)).TotalSeconds;

    // The account with a save at the first worker package's floor, and every anniversary, compose, guild and event
    // package of the catalogue bought up on the server, so the shop's first rows are the monthly, acceleration,
    // worker and diamond ones. Gives the coins those purchases gave.
    private async Task<int> SeedServerAsync()
    {
        await using var server = await EmbeddedServer.StartAsync(ServerFolder, RequestKey);
        using var http = new HttpClient();
        var token = await SaveAtWorkerFloorAsync(http, server);
        (string Product, int Times)[] spent =
        [
            ("anniversary0", 3), ("anniversary1", 3), ("anniversary2", 3), ("anniversary3", 2), ("anniversary4", 2),
            ("anniversary5", 2), ("compose0", 2), ("compose1", 2), ("compose2", 2), ("guild0", 1), ("guild1", 2), ("event0", 1), ("event1", 3), ("event2", 2), ("event3", 5),
        ];
        var coins = 0;
        foreach (var (product, times) in spent)
        {
            for (var i = 0; i < times; i++)
            {
                var reply = await DataFolderServer.PostAsync<SoDataPurchaseResult>(http, server, RequestKey, SoPaths.Purchase,
                    new SoDataPurchase { uid = Email, purchaseId = product + "-" + i, productId = product }, token);
                Assert.Equal(SoResultCode.OK, reply.result);
                coins += reply.addCoin;
            }
        }

        return coins;
    }

    // The account signed up with a save at the first worker package's floor; gives its token.
    private static async Task<string> SaveAtWorkerFloorAsync(HttpClient http, EmbeddedServer server)
    {
        var token = await DataFolderServer.SignUpAsync(http, server, RequestKey, Email, Password);
        var save = new SoDataUserData { uid = Email, versionNum = Skyrise.Game.Core.VersionInfo.Android_version, score = WorkerFloor, floor = WorkerFloor, gold = "0", medal = "0", dia = 1000 };
        Assert.Equal(SoResultCode.OK, (await DataFolderServer.PostAsync<SoDataResult>(
            http, server, RequestKey, SoPaths.SaveGameData, save, token)).result);
        return token;
    }
}
