using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Stored;
using Skyrise.Protocol;
using Skyrise.Server;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// The real game whose account's save on its own server holds 249 diamonds, the crane's tower at its 250-diamond
/// level: animals tapped on the tower until one gives diamonds, and the tower bought at once with them. The
/// game's own saves run meanwhile, so whether the last of them held those diamonds is left to chance here; the
/// game's tests against the real server hold the save to the old balance.
/// </summary>
public sealed class DiamondsJustEarnedWindowTests() : ServerDataFolder("earned")
{
    private const string Email = "animal-tapper@skyrise.test";
    private const string Password = "diamonds from the roof";
    private const string RequestKey = "Earned4Tests";
    private const string Window = "CraneWindow";

    // Each round lets an animal come and taps floors 1 to 3: 30 seconds of the game's time.
    private const int Rounds = 100;

    [Fact]
    public async Task ACraneLevelBoughtWithAnAnimalsDiamondsAtOnceIsApprovedAndChargedOnce()
    {
        using (var prefs = new FilePreferenceStore(Data))
        {
            KeepAccount(prefs, Email, Password);
            StoredValues.Uid.Write(prefs, Email);
            prefs.SetInt("firstUid", 1);
            prefs.SetInt("firstGame", 1);
            prefs.SetInt("tutorial", 1);
            prefs.SetInt("floor", 3);
            prefs.SetInt("score", 1000);
            prefs.SetInt("rentedFloor", 3);
            prefs.SetInt("dia", 249);
            prefs.SetInt("cranePartsLv0", 5);
            prefs.SetString("gold", "1000");
            prefs.Save();
        }

        await SaveOnServerAsync(dia: 249);

        // The one animal three let floors allow at a time stands on floor 1, 2 or 3, all in view at the ground, and
        // a new one comes every 30 seconds; one in twenty gives diamonds. Tapped as they come for 50 minutes of the
        // game's time, one of them is a diamond animal but once in several hundred runs.
        var script = new StringBuilder("ready\nclick QuestWindow/CloseButton\nwait 0.1\nclick MainPanel/GoTopBt/GoBottomBt\nwait 0.2\n");
        for (var round = 0; round < Rounds; round++)
        {
            script.Append("wait 0.2\n");
            for (var floor = 1; floor <= 3; floor++)
            {
                script.Append(CultureInfo.InvariantCulture, $"click ScreenScroll/Tower/Grid/0/{floor}/AnimalBubble/animal_bubble\n");
                script.Append(CultureInfo.InvariantCulture, $"click ScreenScroll/Tower/Grid/0/{floor}/Animal\n");
            }
        }

        script.Append("""
            wait 1
            dump earned.json
            click ScreenScroll/SkillMedalMenuBt
            wait 0.5
            click SkillMedalPanel/CraneBt
            until CraneWindow/Part0/UpgradeBt 20
            dump crane.json
            click CraneWindow/Part0/UpgradeBt
            wait 0.3
            dump ask.json
            click UseDiaWindow/YesButton
            until CraneWindow/Part0/LvTx 20 Lv.0
            wait 1
            dump bought.json
            shot bought.png
            quit

            """);
        File.WriteAllText(Path.Combine(Folder, "play.txt"), script.ToString());
        var run = RunPlayScript(RequestKey, "--time-scale", "120");
        Assert.True(run.ExitCode == 0, run.Output);

        var earned = Dump("earned.json");
        Assert.True(earned.Dia >= 250, "no diamond animal came: " + earned.Dia);
        Assert.True(Dump("crane.json").Items.Single(i => i.Path == Window + "/Part0/UpgradeBt").Enabled);
        Assert.Equal("다이아 250개를 사용하여\n타워를 강화하시겠습니까?", Dump("ask.json").Texts["UseDiaWindow/ExplainTx"]);

        var bought = Dump("bought.json");
        Assert.Equal("Lv.0", bought.Texts[Window + "/Part0/LvTx"]);
        Assert.Equal(earned.Dia - 250, bought.Dia);
        Assert.DoesNotContain("RefusalNotice/Message", bought.Texts.Keys);
        Assert.Equal(250L, Query("SELECT SUM(amount) FROM dia_charges;"));
        Assert.Equal(1L, Query("SELECT COUNT(*) FROM dia_charges;"));
    }

    // The account and its latest save as the game last sent it: the animal's diamonds are not in it.
    private async Task SaveOnServerAsync(int dia)
    {
        await using var server = await EmbeddedServer.StartAsync(ServerFolder, RequestKey);
        using var http = new HttpClient();
        var token = await DataFolderServer.SignUpAsync(http, server, RequestKey, Email, Password);
        var save = new SoDataUserData { uid = Email, versionNum = 119, dia = dia, floor = 3, score = 1000, cranePartsLv = [5, 0, 0, 0, 0] };
        var saved = await DataFolderServer.PostAsync<SoDataResult>(http, server, RequestKey, SoPaths.SaveGameData, save, token);
        Assert.Equal(SoResultCode.OK, saved.result);
    }

    private object? Query(string sql) => ServerDatabase.Scalar(Path.Combine(ServerFolder, "server.db"), sql);

    private ProgramDump Dump(string name) => ProgramDump.Read(Path.Combine(Folder, name));
}
