/*
 * Walks the game through its aquarium by script, then checks what it showed and what it left in
 * its preference store. Each test seeds the local folder, signs the same account up on a server,
 * writes coins and levels straight into that server's database, and only then runs the program and
 * reads its dumps. One test starts with both sides at level 0, the other with the server ahead of
 * the folder. The email and password kept locally have to be the ones signed up.
 */
using System.Net.Http.Headers;
using Microsoft.Data.Sqlite;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Core.Stored;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;
using Skyrise.Server;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// The real game walked into the aquarium and back by a script: a signed-in account whose ledger holds 1,000
/// coins buys a fish, upgrades the storage, moves the fish in and out, upgrades the tank and returns to the tower.
/// It runs alone: its sign-ups and sign-ins hash passwords, which would slow the other programs' first seconds.
/// </summary>
[Collection(nameof(AquariumWindowTests))]
[CollectionDefinition(nameof(AquariumWindowTests), DisableParallelization = true)]
public sealed class AquariumWindowTests() : ServerDataFolder("aqua")
{
    private const string Email = "fish-keeper@skyrise.test";
    private const string Password = "tall tower 42 for fish";
    /// <summary>
    /// Goes to the server that takes the sign-up, into the sign-up's JSON and onto the game's
    /// command line, so that the three agree.
    /// </summary>
    private const string RequestKey = "AquaWalk4Tests";

    /// <summary>
    /// bought.json is dumped before any upgrade, so its coins show the fish's price alone;
    /// upgraded.json follows both upgrades and shows their costs together. The fish is back out of
    /// the storage by then, so the last capacity counts it.
    /// </summary>
    private const string Script = """
        ready
        click ScreenScroll/AquariumButton
        wait 2
        shot aquarium.png
        click AquariumMenu/BuySellButton
        wait 1
        click BuySellObj/BuyScroll/Grid/Buy2/BuyButton
        wait 0.5
        shot confirm.png
        click BuyFishPopup/YesButton
        wait 1.5
        dump bought.json
        shot bought.png
        click AquariumMenu/ManagerButton
        wait 1
        click ManagerObj/Storage/UpgradeButton
        wait 1
        click ManagerObj/Scroll/Grid/Manage2/OpenButton
        wait 0.5
        click StorageInOutPopup/InputButton
        wait 1
        dump stored.json
        shot storage.png
        click StorageInOutPopup/OutputButton
        wait 1
        dump restored.json
        click StorageInOutPopup/CloseButton
        click AquariumMenu/BuySellButton
        wait 1
        click BuySellObj/BuyScroll/Tank/UpgradeButton
        wait 1
        dump upgraded.json
        click AquariumHud/ReturnButton
        wait 0.5
        click ReturnGameWindow/YesButton
        wait 3
        dump tower.json
        quit
        """;

    // Another install raised the tank to 3 and the storage to 2; this folder still holds level 0 of both.
    private const string LaggingScript = """
        ready
        click ScreenScroll/AquariumButton
        wait 2
        click AquariumMenu/BuySellButton
        wait 1
        dump loaded.json
        click BuySellObj/BuyScroll/Grid/Buy2/BuyButton
        wait 0.5
        click BuyFishPopup/YesButton
        wait 1.5
        click BuySellObj/BuyScroll/Tank/UpgradeButton
        wait 1
        click AquariumMenu/ManagerButton
        wait 1
        click ManagerObj/Storage/UpgradeButton
        wait 1
        dump upgraded.json
        shot lagging.png
        quit
        """;

    [Fact]
    public async Task APlayerBuysAFishMovesItThroughTheStorageUpgradesAndTakesItBackToTheTower()
    {
        SeedFolder();
        await SignUpWithCoinsAsync(1000);
        File.WriteAllText(Path.Combine(Folder, "walk.txt"), Script);

        var run = ProgramRun.Start(Folder, ["--window", "540x960", "--script", "walk.txt", "--data-dir", Data, "--Server:RequestKey=" + RequestKey]);

        Assert.True(run.ExitCode == 0, run.Output);
        var bought = Dump("bought.json");
        Assert.Equal("Aquarium", bought.Scene);
        // 1000 coins less 10 for the fish leaves 990, and the fish takes one of the two places of
        // a level 0 tank.
        Assert.Equal(("990", "( 1/2 )"), (bought.Texts["AquariumHud/CoinLabel"], bought.Texts["BuySellObj/BuyScroll/Tank/Capacity"]));
        Assert.Equal("보관중 : 1", Dump("stored.json").Texts["StorageInOutPopup/Kept"]);
        Assert.Equal(("보관중 : 0", "활동중 : 1"), (Dump("restored.json").Texts["StorageInOutPopup/Kept"], Dump("restored.json").Texts["StorageInOutPopup/Active"]));
        var upgraded = Dump("upgraded.json");
        // The storage and tank upgrades cost 200 together (990 - 790), and level 1 gives the tank
        // a third place.
        Assert.Equal(("790", "( 1/3 )"), (upgraded.Texts["AquariumHud/CoinLabel"], upgraded.Texts["BuySellObj/BuyScroll/Tank/Capacity"]));
        Assert.Equal("main", Dump("tower.json").Scene);

        using var kept = new FilePreferenceStore(Data);
        var fish = new FishCounts(kept);
        Assert.Equal((1, 1, 1), (fish[2], kept.GetInt("fishTankLv", 0), kept.GetInt("storageLv", 0)));
        // The two calls differ only in the fish counted, the second reading an empty store, so 15
        // is what one fish of kind 2 adds.
        Assert.Equal(15f, WorkloadFormulas.BuffTime(0, fish) - WorkloadFormulas.BuffTime(0, new FishCounts(new MemoryPreferenceStore())));
    }

    [Fact]
    public async Task AFolderWhoseLevelsLagTheServersBuysAndUpgradesAtTheServersLevels()
    {
        SeedFolder();
        await SignUpWithCoinsAsync(1000, tankLv: 3, storageLv: 2);
        File.WriteAllText(Path.Combine(Folder, "walk.txt"), LaggingScript);

        var run = ProgramRun.Start(Folder, ["--window", "540x960", "--script", "walk.txt", "--data-dir", Data, "--Server:RequestKey=" + RequestKey]);

        Assert.True(run.ExitCode == 0, run.Output);
        // Six places come from the server's tank level 3; the folder's own level 0 would show two,
        // as in the walk above.
        Assert.Equal(("( 0/6 )", "200"), (Dump("loaded.json").Texts["BuySellObj/BuyScroll/Tank/Capacity"], Dump("loaded.json").Texts["BuySellObj/BuyScroll/Tank/Cost"]));
        var upgraded = Dump("upgraded.json");
        // 1000 - 10 for the fish - 200 for the tank - 200 for the storage = 590. The fish stays in
        // the tank, so the storage holds 0 of 15.
        Assert.Equal(("590", "(0 / 15)"), (upgraded.Texts["AquariumHud/CoinLabel"], upgraded.Texts["ManagerObj/Storage/Size"]));
        using var kept = new FilePreferenceStore(Data);
        // One above the server's 3 and 2; counting on from the folder's 0 would have left 1 and 1.
        Assert.Equal((4, 3), (kept.GetInt("fishTankLv", 0), kept.GetInt("storageLv", 0)));
    }

    private void SeedFolder()
    {
        using var prefs = new FilePreferenceStore(Data);
        KeepAccount(prefs, Email, Password);
        StoredValues.Uid.Write(prefs, Email);
        prefs.SetInt("firstGame", 1);
        prefs.SetInt("tutorial", 1);
        prefs.Save();
    }

    // The account on the data folder's own server, its ledger credited as a grant would be, its aquarium at the
    // levels given.
    private async Task SignUpWithCoinsAsync(int coins, int tankLv = 0, int storageLv = 0)
    {
        // The block disposes the server before its database file is opened directly below.
        await using (var server = await EmbeddedServer.StartAsync(ServerFolder, RequestKey))
        {
            using var http = new HttpClient();
            using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseAddress + "/" + SoPaths.SignUp)
            {
                Content = new FormUrlEncodedContent([new("gameData", SoJson.Write(new SoDataAccount { email = Email, password = Password }, requestKey: RequestKey))]),
            };
            using var response = await http.SendAsync(request);
            // The inserts below look the account up by email and would add no rows, without an
            // error, if it were missing, so a refused sign-up has to stop the test here.
            Assert.Equal(SoResultCode.OK, SoJson.Read<SoDataAccountResult>(await response.Content.ReadAsStringAsync()).Value!.result);
        }

        // Microsoft.Data.Sqlite keeps closed connections in a pool with the file still open; this
        // drops them before the direct write.
        SqliteConnection.ClearAllPools();
        using var connection = new SqliteConnection("Data Source=" + Path.Combine(ServerFolder, "server.db"));
        connection.Open();
        using var grant = connection.CreateCommand();
        // The change and the balance get the same amount, so the ledger adds up. The aquarium
        // starts with 0 fish owned, whatever its levels.
        grant.CommandText = """
            INSERT INTO coin_changes (account_id, amount, reason, at_ms, owed_report)
            SELECT id, $coins, 'seed', 0, 0 FROM accounts WHERE email = $email;
            INSERT INTO coin_balances (account_id, balance) SELECT id, $coins FROM accounts WHERE email = $email;
            INSERT INTO aquariums (account_id, tank_lv, storage_lv, kinds, dues, owned)
            SELECT id, $tank, $storage, '', '', 0 FROM accounts WHERE email = $email;
            """;
        grant.Parameters.AddWithValue("$coins", coins);
        grant.Parameters.AddWithValue("$tank", tankLv);
        grant.Parameters.AddWithValue("$storage", storageLv);
        grant.Parameters.AddWithValue("$email", Email);
        grant.ExecuteNonQuery();
    }

    private ProgramDump Dump(string name) => ProgramDump.Read(Path.Combine(Folder, name));
}
