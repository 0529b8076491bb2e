using Skyrise.Engine.Platform;
using Skyrise.Protocol;
using Skyrise.Server;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// The real game on a data folder whose account holds a save on its own server: the day quests open once the
/// start-up's quest load comes back after the sign-in, and the log-in claim is paid by the server.
/// </summary>
public sealed class QuestWindowTests() : ServerDataFolder("quest")
{
    private const string Email = "quest-taker@skyrise.test";
    private const string Password = "tall tower 42 for quests";
    private const string RequestKey = "Quest4Tests";
    private const string Window = "QuestWindow/";

    [Fact]
    public async Task TheQuestsOpenAtStartUpAndTheLogInClaimPaysFifteenCoins()
    {
        using (var prefs = new FilePreferenceStore(Data))
        {
            KeepAccount(prefs, Email, Password);
            prefs.SetString("uid", Email);
            prefs.SetInt("firstUid", 1);
            prefs.SetInt("firstGame", 1);
            prefs.SetInt("tutorial", 1);
            prefs.Save();
        }

        await SaveOnTheServerAsync();

        // The sign-in's slow hash and the first replies take a few seconds on a busy machine.
        File.WriteAllText(Path.Combine(Folder, "play.txt"), """
            wait 10
            dump start.json
            shot quest-window.png
            click QuestWindow/LogIn/ClaimButton
            wait 3
            dump claimed.json
            click QuestWindow/CloseButton
            wait 0.5
            dump closed.json
            quit
            """);
        var run = RunPlayScript(RequestKey);

        Assert.True(run.ExitCode == 0, run.Output);
        var start = ProgramDump.Read(Path.Combine(Folder, "start.json"));
        var claimed = ProgramDump.Read(Path.Combine(Folder, "claimed.json"));
        Assert.True(start.Texts.ContainsKey(Window + "LogIn/Count"), string.Join("\n", start.Texts.Keys) + "\n" + run.Output);
        Assert.Equal(("게임 접속하기", "(  완료  )", "15"), Row(start, "LogIn"));
        Assert.Equal(("20개의 층 건설하기", "(  0 / 20  )", "15"), Row(start, "Floor"));
        Assert.Equal(start.Balances["aquariumCoin"] + 15, claimed.Balances["aquariumCoin"]);
        Assert.Equal(("게임 접속하기", "Max", "Max"), Row(claimed, "LogIn"));
        Assert.Equal(claimed.Balances["aquariumCoin"].ToString(System.Globalization.CultureInfo.InvariantCulture), claimed.Texts[Window + "Coins/CoinTx"]);
        Assert.DoesNotContain(ProgramDump.Read(Path.Combine(Folder, "closed.json")).Texts.Keys, p => p.StartsWith(Window, StringComparison.Ordinal));
        if (Environment.GetEnvironmentVariable("SKYRISE_DOCS") is { Length: > 0 } docs)
        {
            File.Copy(Path.Combine(Folder, "quest-window.png"), Path.Combine(docs, "quest-window-" + ShotWindow.Size + ".png"), overwrite: true);
        }
    }

    private static (string Name, string Count, string Reward) Row(ProgramDump dump, string row) =>
        (dump.Texts[Window + row + "/Name"], dump.Texts[Window + row + "/Count"], dump.Texts[Window + row + "/ClaimButton/Label"]);

    // Signs the account up on the server of the data folder and saves a game there, as the game would.
    private async Task SaveOnTheServerAsync()
    {
        await using var server = await EmbeddedServer.StartAsync(ServerFolder, RequestKey);
        using var http = new HttpClient();
        var token = await DataFolderServer.SignUpAsync(http, server, RequestKey, Email, Password);
        var save = new SoDataUserData { uid = Email, versionNum = Skyrise.Game.Core.VersionInfo.Android_version, userName = "퀘스트왕", score = 30, floor = 30, gold = "0", medal = "0", dia = 0 };
        var saved = await DataFolderServer.PostAsync<SoDataResult>(http, server, RequestKey, SoPaths.SaveGameData, save, token);
        Assert.Equal(SoResultCode.OK, saved.result);
    }
}
