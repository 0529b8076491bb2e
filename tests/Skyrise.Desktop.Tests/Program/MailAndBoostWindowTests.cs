using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Stored;
using Skyrise.Protocol;
using Skyrise.Server;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// The real game on a data folder whose account, before the start, got a mail from the operator and bought an
/// hour of auto acceleration from its own server over HTTP.
/// </summary>
public sealed partial class MailAndBoostWindowTests() : ServerDataFolder("mail")
{
    private const string Email = "mail-reader@skyrise.test";
    private const string Password = "tall tower 42 for mail";
    private const string RequestKey = "MailBoost4Tests";
    private const string Badge = "MainPanel/MailButton/MailNewIcon/Count";
    private const string Countdown = "MainPanel/RemainExclamationTime";

    [Fact]
    public async Task TheOperatorsMailLightsTheBadgeAndTheBoughtHourCountsDownFromTheServersExpiry()
    {
        using (var prefs = new FilePreferenceStore(Data))
        {
            KeepAccount(prefs, Email, Password);
            prefs.SetString("uid", Email);
            prefs.SetInt("firstGame", 1);
            prefs.SetInt("tutorial", 1);
            prefs.Save();
        }

        var bought = Stopwatch.StartNew();
        await BuyAnHourAsync();
        DataFolderServer.SendMail(ServerFolder, Email, 1002, 30);

        // The sign-in's slow hash and the first replies take a while on a busy machine: the script waits for the
        // badge and the countdown themselves.
        File.WriteAllText(Path.Combine(Folder, "play.txt"), string.Join('\n',
            "ready", "click QuestWindow/CloseButton", "until MainPanel/MailButton/MailNewIcon", "until " + Countdown, "wait 0.5",
            "dump start.json", "shot start.png", "wait 3", "dump later.json", "quit", ""));
        var run = RunPlayScript(RequestKey);
        var elapsed = (int)Math.Ceiling(bought.Elapsed.TotalSeconds);

        Assert.True(run.ExitCode == 0, run.Output);
        var start = Texts("start.json");
        var later = Texts("later.json");
        Assert.True(start.GetValueOrDefault(Badge) == "1", string.Join("\n", start.Keys) + "\n" + run.Output);
        var left = Seconds(start[Countdown]);
        Assert.InRange(left, 3600 - elapsed, 3600 - 1);
        Assert.InRange(Seconds(later[Countdown]), left - 5, left - 1);
    }

    // Signs the account up on the server of the data folder and buys one hour with it, as the game would, paid
    // from the 20 diamonds of its save.
    private async Task BuyAnHourAsync()
    {
        await using var server = await EmbeddedServer.StartAsync(ServerFolder, RequestKey);
        using var http = new HttpClient();
        var token = await DataFolderServer.SignUpAsync(http, server, RequestKey, Email, Password);
        var save = new SoDataUserData { uid = Email, versionNum = Skyrise.Game.Core.VersionInfo.Android_version, score = 1, floor = 1, gold = "0", medal = "0", dia = 20 };
        Assert.Equal(SoResultCode.OK, (await DataFolderServer.PostAsync<SoDataResult>(
            http, server, RequestKey, SoPaths.SaveGameData, save, token)).result);
        var boost = await DataFolderServer.PostAsync<SoDataExclamationResult>(
            http, server, RequestKey, SoPaths.Exclamation, new SoDataExclamation { uid = Email, mode = SoPaths.ModeBuy, buyNum = 1 }, token);
        Assert.Equal(SoResultCode.OK, Assert.Single(boost.result!).result);
    }

    private static int Seconds(string compact)
    {
        var match = CompactTime().Match(compact);
        Assert.True(match.Success, "Not a countdown: " + compact);
        int Part(string name) => match.Groups[name].Success ? int.Parse(match.Groups[name].Value, CultureInfo.InvariantCulture) : 0;
        return (Part("h") * 3600) + (Part("m") * 60) + Part("s");
    }

    [GeneratedRegex(@"^(?:(?<h>\d+)시간 )?(?:(?<m>\d+)분 )?(?<s>\d+)초$")]
    private static partial Regex CompactTime();

    private IReadOnlyDictionary<string, string> Texts(string dump) => ProgramDump.Read(Path.Combine(Folder, dump)).Texts;
}
