/*
 * Runs the real game from a written play script and checks the first super worker's purchase,
 * awakening and rebirth in the dumps it leaves. Each test first seeds the local preferences, then
 * has the embedded server credit the same account with coins, and only then writes play.txt and
 * starts the game. Both sides must agree before the run: email, request key and 500 coins appear
 * in the preferences and on the server alike. One test takes the whole path through the dialogs;
 * the other begins with a rebirth the server has granted but the preferences lack.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Stored;
using Skyrise.Protocol;
using Skyrise.Server;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// The real game at floor 50 with 5000 diamonds and, on its server, 500 aquarium coins: the first super worker
/// bought and awakened through the worker panel and the spend-diamonds dialog, then reborn with the server's
/// approval, all by widget path.
/// </summary>
public sealed class SuperWorkerWindowTests() : ServerDataFolder("super")
{
    private const string Email = "super-worker@skyrise.test";
    private const string Password = "tall tower 42 for supers";
    /// <summary>
    /// Passed to the embedded server, to the posted requests and to the game run, so all three work
    /// with the same key.
    /// </summary>
    private const string RequestKey = "SuperWorker4Tests";
    /// <summary>
    /// Ends in a slash, so a widget name is appended directly, both for clicks and for looking up
    /// texts in a dump.
    /// </summary>
    private const string Row = "WorkerHandlerPanel/SuperWorkers/Grid/Super0/";
    private const string Yes = "UseDiaWindow/YesButton";

    [Fact]
    public async Task TheVeteranIsBoughtAwakenedToFiveAndRebornForTheServersCoins()
    {
        Seed();
        await GiveCoinsAsync(500);
        // Buying and awakening share BuyButton, whose label reads 강화 once the worker is owned.
        // Every press opens the spend dialog again, so each of the five rounds needs its own Yes.
        var awaken = string.Concat(Enumerable.Repeat("click " + Row + "BuyButton\nwait 0.5\nclick " + Yes + "\nwait 0.5\n", 5));
        File.WriteAllText(Path.Combine(Folder, "play.txt"),
            "ready\nclick ScreenScroll/WorkerMenuBt\nwait 0.5\nclick WorkerHandlerPanel/PageButton\nwait 0.5\n"
            + "click " + Row + "BuyButton\nwait 0.5\ndump buy.json\nclick " + Yes + "\nwait 0.5\ndump bought.json\n"
            + awaken + "dump awakened.json\n"
            + "click " + Row + "RebirthButton\nwait 0.5\ndump rebirth.json\nclick " + Yes + "\nwait 3\ndump reborn.json\nshot reborn.png\nquit\n");

        var run = RunPlayScript(RequestKey);

        Assert.True(run.ExitCode == 0, run.Output);
        var (_, _, buy) = Dump("buy.json");
        // Checked before the text is read, so that a dialog that did not open fails with the
        // widget paths present and the game's output instead of a bare missing key.
        Assert.True(buy.ContainsKey("UseDiaWindow/ExplainTx"), string.Join("\n", buy.Keys) + "\n" + run.Output);
        Assert.Equal("다이아 100개를 사용하여\n베테랑 일꾼을\n구매하시겠습니까?", buy["UseDiaWindow/ExplainTx"]);

        var (_, bought, boughtTexts) = Dump("bought.json");
        Assert.Equal(4900, bought["dia"]);
        Assert.Equal("강화", boughtTexts[Row + "BuyButton/Label"]);

        var (_, awakened, awakenedTexts) = Dump("awakened.json");
        // The five awakenings together cost 4900 - 3400 = 1500 diamonds.
        Assert.Equal(3400, awakened["dia"]);
        Assert.Equal("Lv.5", awakenedTexts[Row + "Level"]);
        Assert.Equal("100", awakenedTexts[Row + "RebirthButton/Price"]);

        var (_, _, rebirth) = Dump("rebirth.json");
        Assert.StartsWith("베테랑일꾼 레벨이 초기화되고\n일꾼 작업량이 0% -> 50%", rebirth["UseDiaWindow/ExplainTx"], StringComparison.Ordinal);

        var (_, reborn, rebornTexts) = Dump("reborn.json");
        // The rebirth takes the 100 shown on its button: 500 - 100 = 400. It also puts the
        // worker's level back from 5 to 0.
        Assert.Equal(400, reborn["aquariumCoin"]);
        Assert.Equal("+1", rebornTexts[Row + "RebirthLevel"]);
        Assert.Equal("Lv.0", rebornTexts[Row + "Level"]);
        Assert.Equal("50", rebornTexts[Row + "BuyButton/Price"]);
        Assert.Equal("환생효과: 50%", rebornTexts[Row + "RebirthEffect"]);
        Assert.True(new FileInfo(Path.Combine(Folder, "reborn.png")).Length > 0);
    }

    // The server approved the veteran's first rebirth and its reply never reached the game, which still shows the
    // veteran awakened to five at rebirth level 0: the next press is answered with the server's level, which the
    // row takes up, told, and the coins are taken once.
    [Fact]
    public async Task ARebirthWhoseApprovalNeverArrivedIsTakenUpAtTheNextPress()
    {
        Seed(owned: true);
        var token = await GiveCoinsAsync(500);
        await using (var server = await EmbeddedServer.StartAsync(ServerFolder, RequestKey))
        {
            using var http = new HttpClient();
            // Sends the rebirth from level 0 straight to the server and writes nothing to the
            // preferences, which leaves the game one rebirth behind.
            var lost = await DataFolderServer.PostAsync<SoDataCraneResult>(
                http, server, RequestKey, SoPaths.UpgradeRebirthLv, new SoDataRebirth { uid = Email, superWorkerNum = 0, rebirthLv = 0 }, token);
            Assert.Equal(SoResultCode.OK, lost.result);
        }

        File.WriteAllText(Path.Combine(Folder, "play.txt"),
            "ready\nclick ScreenScroll/WorkerMenuBt\nwait 0.5\nclick WorkerHandlerPanel/PageButton\nwait 0.5\n"
            + "click " + Row + "RebirthButton\nwait 0.5\nclick " + Yes + "\nuntil RefusalNotice/Message 20\nwait 0.5\n"
            + "dump caught.json\nshot caught.png\nquit\n");
        var run = RunPlayScript(RequestKey);
        Assert.True(run.ExitCode == 0, run.Output);

        var caught = Dump("caught.json").Texts;
        Assert.Equal("이미 승인된 환생이\n반영되었습니다.", caught["RefusalNotice/Message"]);
        Assert.Equal("+1", caught[Row + "RebirthLevel"]);
        Assert.Equal("환생효과: 50%", caught[Row + "RebirthEffect"]);
        using var prefs = new FilePreferenceStore(Data);
        // Read after the game has exited, so these are the values it stored. A second charge would
        // have left 300 coins, not 400.
        Assert.Equal((1, 0, 400), (prefs.GetInt("rebirthLv0"), prefs.GetInt("superWorkerLv0"), prefs.GetInt("aquariumCoin")));
    }

    /// <summary>
    /// With owned set, the veteran starts bought and at level 5, ready for rebirth; otherwise both
    /// keys stay unset and the test has to buy it. The store is disposed on return, before the game
    /// opens the same data.
    /// </summary>
    private void Seed(bool owned = false)
    {
        using var prefs = new FilePreferenceStore(Data);
        if (owned)
        {
            prefs.SetInt("superWorkerCount0", 1);
            prefs.SetInt("superWorkerLv0", 5);
        }

        KeepAccount(prefs, Email, Password);
        prefs.SetString("uid", Email);
        prefs.SetInt("firstGame", 1);
        prefs.SetInt("tutorial", 1);
        prefs.SetInt("floor", 50);
        prefs.SetInt("score", 50);
        prefs.SetInt("rentedFloor", 50);
        prefs.SetInt("dia", 5000);
        prefs.SetInt("aquariumCoin", 500);
        prefs.Save();
    }

    // The account signed up on the data folder's server, sent coins by the operator and claimed them there.
    private async Task<string> GiveCoinsAsync(int coins)
    {
        string token;
        using var http = new HttpClient();
        await using (var server = await EmbeddedServer.StartAsync(ServerFolder, RequestKey))
        {
            token = await DataFolderServer.SignUpAsync(http, server, RequestKey, Email, Password);
        }

        // The mail is written between two server runs on the same folder; the token from the first
        // run is used again in the second.
        DataFolderServer.SendMail(ServerFolder, Email, 1003, coins);
        await using (var server = await EmbeddedServer.StartAsync(ServerFolder, RequestKey))
        {
            // The highest seq picks out the latest mail, the one to claim.
            var seq = Convert.ToInt32(ServerDatabase.Scalar(Path.Combine(ServerFolder, "server.db"), "SELECT MAX(seq) FROM mails;"), CultureInfo.InvariantCulture);

            var claim = await DataFolderServer.PostAsync<SoDataMailResult>(
                http, server, RequestKey, SoPaths.MailRead, new SoDataMailRead { uid = Email, seq = seq }, token);
            Assert.Equal(SoResultCode.OK, claim.result);
        }

        return token;
    }

    private ProgramDump Dump(string name) => ProgramDump.Read(Path.Combine(Folder, name));
}
