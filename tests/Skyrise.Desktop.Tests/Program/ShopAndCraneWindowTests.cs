using System.Globalization;
using System.Net.Http.Headers;
using Microsoft.Data.Sqlite;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Stored;
using Skyrise.Protocol;
using Skyrise.Server;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// The real game on a 30-floor tower at structure level 4, two floors let, whose account holds 500 aquarium coins on its own
/// server: a cafe is placed from floor 2's basket, levelled and given its next interior, and the crane's tower is
/// upgraded through the spend-diamonds dialog, all by widget path.
/// </summary>
public sealed class ShopAndCraneWindowTests() : ServerDataFolder("shop")
{
    private const string Email = "crane-driver@skyrise.test";
    private const string Password = "shops under a tall crane";
    private const string RequestKey = "ShopCrane4Tests";
    private const string Window = "BuyShopWindow";
    private const string Cafe = Window + "/IconInfo/Icons/Icon02";

    [Fact]
    public async Task ACafeGoesOnFloorTwoFromItsBasketAndTheCranesTowerRisesWithTheServersCoins()
    {
        // Two floors let and the rest waiting keep the rent small beside the cafe's price.
        Seed(floors: 30, rented: 2, structure: 4, gold: "1E+9");
        await SignUpAsync();
        GiveCoins(500);

        const string floor2 = "ScreenScroll/Tower/Grid/0/2/";
        const string level = Window + "/InteriorInfo/ShopLevel/UpgradeShopBt";
        File.WriteAllText(Path.Combine(Folder, "play.txt"), string.Join('\n',
            "ready",
            "wait 1",
            "click " + floor2 + "FloorBt",
            "wait 0.5",
            "dump opened.json",
            "click " + Cafe,
            "wait 0.3",
            "click " + Window + "/IconInfo/BuyShopInfo/BuyShopBtObj/BuyShopBt",
            "wait 0.3",
            "dump confirm.json",
            "click BuyShopPopup/YesButton",
            "wait 0.5",
            "dump bought.json",
            "click " + Window + "/CloseButton",
            "wait 0.3",
            "drag ScreenScroll/Tower 0 -900",
            "wait 2",
            "dump away.json",
            "click ScreenScroll/BuildingManagerMenuBt",
            "wait 0.3",
            "dump menu.json",
            "click " + Window + "/FloorScroll/FloorList/Floor02",
            "wait 0.3",
            "click " + Window + "/InfoTab",
            "wait 0.3",
            "click " + level, "wait 0.2", "click " + level, "wait 0.2", "click " + level, "wait 0.2",
            "click " + level, "wait 0.2", "click " + level, "wait 1.2",
            "dump levels.json",
            "click " + Window + "/InteriorInfo/Interior/InteriorUpgradeBt",
            "wait 5",
            "dump trip.json",
            "click ScreenScroll/SkillMedalMenuBt",
            "wait 0.5",
            "click SkillMedalPanel/CraneBt",
            "wait 2",
            "dump crane.json",
            "click CraneWindow/Part0/UpgradeBt",
            "wait 0.3",
            "dump ask.json",
            "click UseDiaWindow/YesButton",
            "wait 2",
            "dump upgraded.json",
            "quit",
            ""));
        var run = RunPlayScript(RequestKey);
        Assert.True(run.ExitCode == 0, run.Output);

        // Floor 2's basket opens the window on floor 2, where nothing stands yet.
        var opened = Dump("opened.json").Texts;
        Assert.Equal("2층", opened[Window + "/FloorTitleTx"]);
        Assert.Equal("[000000]상점을 선택해 주세요.", opened[Window + "/NoShopInfo/NoShopTx"]);

        var confirm = Dump("confirm.json");
        Assert.Contains("카페", confirm.Texts["BuyShopPopup/Message"], StringComparison.Ordinal);
        var bought = Dump("bought.json");
        Assert.InRange(confirm.Gold - bought.Gold, 2000, 2500);
        Assert.Equal("Lv.0", bought.Texts[floor2 + "FloorSp/ShopLvTx"]);
        Assert.DoesNotContain(floor2 + "Floor2Sp/Floor2Tx", bought.Texts.Keys);

        // Scrolled up the tower, floor 2 is out of sight; the menu opens floor 1.
        Assert.DoesNotContain(floor2 + "FloorSp/ShopLvTx", Dump("away.json").Texts.Keys);
        Assert.Equal("1층", Dump("menu.json").Texts[Window + "/FloorTitleTx"]);

        var levels = Dump("levels.json").Texts;
        Assert.Equal("Lv.5", levels[Window + "/ShopInfo/ShopLvTx"]);
        Assert.Contains(Window + "/InteriorInfo/Interior/InteriorUpgradeBt/Cost/CostTx", levels.Keys);

        // The image upgrade takes the view down to floor 2 and closes the window on its shop.
        var trip = Dump("trip.json").Texts;
        Assert.DoesNotContain(Window + "/CloseButton", trip.Keys);
        Assert.Equal("Lv.5", trip[floor2 + "FloorSp/ShopLvTx"]);

        var crane = Dump("crane.json").Texts;
        Assert.Equal("500", crane["CraneWindow/Coins/CoinTx"]);
        Assert.Equal("20", crane["CraneWindow/Part0/UpgradeBt/CostTx"]);
        Assert.Equal("아쿠아코인 20개를 사용하여\n타워를 강화하시겠습니까?", Dump("ask.json").Texts["UseDiaWindow/ExplainTx"]);
        var upgraded = Dump("upgraded.json").Texts;
        Assert.Equal("Lv.1", upgraded["CraneWindow/Part0/LvTx"]);
        Assert.Equal("480", upgraded["CraneWindow/Coins/CoinTx"]);
        Assert.Equal("기본 타워", upgraded["CraneWindow/Part0/NameTx"]);
    }

    // Floor 2 built but not yet let: the cafe takes it, and the income it promised is what the tower then earns
    // and what the next start of the same tower computes.
    [Fact]
    public async Task ACafeOnFloorTwoEarnsWhatItsPreviewPromisedNowAndAtTheNextStart()
    {
        Seed(floors: 2, rented: 1, structure: 0, gold: "10000");
        await SignUpAsync();
        const string income = "MainPanel/IncomeLabel";
        const string total = Window + "/TotalShopIncomeTx";
        const string openFloor2 = "click ScreenScroll/BuildingManagerMenuBt\nwait 0.3\nclick " + Window + "/FloorScroll/FloorList/Floor02\nwait 0.3\n";
        File.WriteAllText(Path.Combine(Folder, "play.txt"), "ready\nwait 1\n" + openFloor2 + "click " + Cafe + "\nwait 0.3\n"
            + "dump preview.json\nshot preview.png\n"
            + "click " + Window + "/IconInfo/BuyShopInfo/BuyShopBtObj/BuyShopBt\nwait 0.3\nclick BuyShopPopup/YesButton\nwait 2.5\n"
            + "dump bought.json\nshot bought.png\nquit\n");
        var run = RunPlayScript(RequestKey);
        Assert.True(run.ExitCode == 0, run.Output);

        File.WriteAllText(Path.Combine(Folder, "play.txt"), "ready\nwait 2.5\n" + openFloor2 + "dump next.json\nquit\n");
        run = RunPlayScript(RequestKey);
        Assert.True(run.ExitCode == 0, run.Output);

        var preview = Dump("preview.json").Texts;
        Assert.Equal("", preview.GetValueOrDefault(Window + "/NoShopInfo/NoShopTx", ""));
        var gain = Number(preview[Window + "/IconInfo/BuyShopInfo/BuyShopEffectTx"]);
        var bought = Dump("bought.json").Texts;
        Assert.InRange(Number(bought[total]) - Number(preview[total]), gain - 1, gain + 1);
        var next = Dump("next.json").Texts;
        Assert.Equal(bought[total], next[total]);
        Assert.Equal(bought[income], next[income]);
        Assert.EndsWith("/초", bought[income], StringComparison.Ordinal);
    }

    // The one amount in a text whose colour tags are taken out ("현재 보다 수익이 22 증가 됩니다." gives 22).
    private static double Number(string text) =>
        double.Parse(System.Text.RegularExpressions.Regex.Match(System.Text.RegularExpressions.Regex.Replace(text, @"\[[0-9A-Fa-f-]*\]", ""), @"\d+(\.\d+)?").Value,
            CultureInfo.InvariantCulture);

    // A signed-in player past the start, with a tower of `floors` floors of which `rented` are let.
    private void Seed(int floors, int rented, int structure, string gold)
    {
        using var prefs = new FilePreferenceStore(Data);
        KeepAccount(prefs, Email, Password);
        StoredValues.Uid.Write(prefs, Email);
        prefs.SetInt("firstUid", 1);
        prefs.SetInt("firstGame", 1);
        prefs.SetInt("tutorial", 1);
        prefs.SetInt("floor", floors);
        prefs.SetInt("score", floors);
        prefs.SetInt("rentedFloor", rented);
        prefs.SetInt("rentCount", floors - rented);
        prefs.SetInt("structureLv", structure);
        prefs.SetString("gold", gold);
        prefs.Save();
    }

    private async Task SignUpAsync()
    {
        await using var server = await EmbeddedServer.StartAsync(ServerFolder, RequestKey);
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseAddress + "/" + SoPaths.SignUp)
        {
            Content = new FormUrlEncodedContent([new("gameData", SoJson.Write(new SoDataAccount { email = Email, password = Password }, requestKey: RequestKey))]),
        };
        using var response = await http.SendAsync(request);
        var account = SoJson.Read<SoDataAccountResult>(await response.Content.ReadAsStringAsync()).Value!;
        Assert.Equal(SoResultCode.OK, account.result);
    }

    // The coins arrive on the server's ledger, as a claimed grant would leave them.
    private void GiveCoins(int coins)
    {
        using var db = new SqliteConnection("Data Source=" + Path.Combine(ServerFolder, "server.db"));
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = """
            INSERT INTO coin_changes (account_id, amount, reason, at_ms, owed_report)
                SELECT id, $coins, 'test', 0, 0 FROM accounts WHERE email = $email;
            INSERT INTO coin_balances (account_id, balance) SELECT id, $coins FROM accounts WHERE email = $email;
            """;
        command.Parameters.AddWithValue("$coins", coins);
        command.Parameters.AddWithValue("$email", Email);
        Assert.Equal(2, command.ExecuteNonQuery());
    }

    private ProgramDump Dump(string name) => ProgramDump.Read(Path.Combine(Folder, name));
}
