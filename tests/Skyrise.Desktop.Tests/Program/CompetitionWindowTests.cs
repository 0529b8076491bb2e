/*
 * Plays scripted runs of the desktop program against a standalone server and compares what the
 * windows show with what the server stored. The account is signed up and saved over HTTP, then the
 * same values go into the local preferences, so both sides agree before the first run. Each run
 * leaves JSON dumps and screenshots in the temporary folder, which also holds the server's
 * database; they are read once that server is disposed. The second run starts on the same folder
 * with another season start, so account and preferences carry over.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Stored;
using Skyrise.Protocol;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// A player of 1500 floors with three super workers and 500 diamonds, signed in, against a standalone server:
/// chooses the three, plays a competition tapping bubbles, sees the end popup and the lobby agree with the
/// server, reselects a used worker for 25 diamonds, reads the prizes and finds itself in the ranking; then the
/// same lobby while no season runs.
/// </summary>
[Collection(LandmarkMissionWindowTests.Alone)]
public sealed class CompetitionWindowTests : IDisposable
{
    private const string RequestKey = "SkyR1seTower017";
    private const string Email = "racer@skyrise.test";
    private const string Password = "tall tower 42 for the race";
    private const string Name = "대회왕";
    private const string Worker = "CompetitionLobby/WorkerPanel/Worker";

    // A run whose plays take their real time.
    private static readonly TimeSpan RealTimeRun = TimeSpan.FromSeconds(180);

    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-competition-").FullName;

    public void Dispose()
    {
        // Pooled connections from the queries can keep the database file open, which may stop the
        // folder from being deleted; they are dropped first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task AChosenTrioBuildsTheCompetitionTowerAndAReselectionCostsTwentyFive()
    {
        // The season began yesterday at midnight, so a week of it is left whenever the test runs.
        var season = "--Competition:FirstSeason=" + DateTime.Now.Date.AddDays(-1).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        using (var server = StandaloneServer.Start(folder, 0, season))
        {
            // The order matters: the server must hold the account and the preferences must name it
            // before the program starts and signs in.
            await SignUpAndSaveAsync(server);
            Seed();
            // One click and one second's wait per tap, so Taps(12) spans at least twelve seconds
            // of the play. The text ends in a line break of its own, which leaves a blank line in
            // the script after each block.
            string Taps(int count) => string.Concat(Enumerable.Repeat("click CompetitionPlay/Column/Bubble\nwait 1\n", count));
            Run(server, $"""
                ready
                click QuestWindow/CloseButton
                wait 1
                click ScreenScroll/CompetitionMenuBt
                wait 1.5
                shot lobby.png
                click {Worker}0
                click {Worker}1
                click {Worker}2
                wait 1
                dump selected.json
                click CompetitionLobby/WorkerPanel/StartBt
                wait 4.8
                {Taps(3)}
                wait 9.6
                shot play.png
                {Taps(12)}
                wait 5
                until CompetitionEndPopup/Message 30
                dump ended.json
                shot end-popup.png
                click CompetitionEndPopup/CloseButton
                wait 1.5
                dump lobby-after.json
                click {Worker}0
                wait 1
                shot reselect-popup.png
                click CompetitionReselectPopup/YesButton
                wait 1.5
                dump reselected.json
                click CompetitionLobby/RewardTab
                wait 1.5
                shot rewards.png
                dump rewards.json
                click CompetitionLobby/TotalRankTab
                wait 1.5
                shot ranking.png
                dump ranking.json
                quit
                """);
        }

        var selected = Read("selected.json");
        Assert.Equal("초당 건설량: 1620", selected.Texts["CompetitionLobby/WorkerPanel/WorkloadPerSec"]);
        var ended = Read("ended.json").Texts["CompetitionEndPopup/Message"];
        // The floor count is only known from the popup, so it is cut from the text before "층까지":
        // "12층까지…" gives 12. The message is then rebuilt from that number and compared whole, so a
        // different wording fails too.
        var built = int.Parse(ended.Split("층까지")[0], CultureInfo.InvariantCulture);
        // Taps land in real time and the count may vary between runs, so a range is held here and
        // the exact number serves only to compare popup, database and lobby.
        Assert.InRange(built, 5, 60);
        Assert.Equal(ended, built.ToString(CultureInfo.InvariantCulture) + "층까지\n완공하셨습니다.");
        // SQLite hands integers back as long and the result is a boxed object, so an int would not
        // compare equal. The query has no filter: it relies on this player's row being the one it
        // meets.
        Assert.Equal((long)built, Query("SELECT floor FROM competition_floors;"));
        Assert.Equal("건설한 층 수: " + built.ToString(CultureInfo.InvariantCulture), Read("lobby-after.json").Texts["CompetitionLobby/WorkerPanel/Floor"]);
        // 500 diamonds less 25 for the one reselection. The first choice of three and the play
        // itself must therefore have cost nothing.
        Assert.Equal(475, Read("reselected.json").Dia);
        var rewards = Read("rewards.json").Texts;
        // A missing row counts as an empty text, so a short list fails on the count, not with a
        // missing key.
        Assert.Equal(10, Enumerable.Range(0, 10).Count(i => rewards.GetValueOrDefault($"CompetitionLobby/RewardPanel/Rows/RewardRow{i}/Reward", "").Length > 0));
        var ranking = Read("ranking.json").Texts;
        Assert.Equal(Name, ranking["CompetitionLobby/RankingPanel/Scroll/Grid/RankingRow/Name"]);

        // A season that starts in 2099 puts today outside it. The first run's floors were recorded
        // in this folder's database, yet the lobby has to show 0.
        using (var server = StandaloneServer.Start(folder, 0, "--Competition:FirstSeason=2099-01-05 00:00"))
        {
            // The dump is taken while the message is still open, so one file holds both the
            // message and the lobby's floor label beneath it; the screenshot waits until the
            // message is closed.
            Run(server, """
                ready
                click QuestWindow/CloseButton
                wait 1
                click ScreenScroll/CompetitionMenuBt
                wait 1.5
                dump out.json
                click CompetitionMessage/CloseButton
                wait 1
                shot lobby-out.png
                quit
                """);
        }

        var outside = Read("out.json").Texts;
        Assert.Equal("대회 기간이 아닙니다.", outside["CompetitionMessage/Message"]);
        Assert.Equal("건설한 층 수: 0", outside["CompetitionLobby/WorkerPanel/Floor"]);
        // Reached only when the assertions above have passed, so a failed run leaves the
        // documentation's pictures as they were.
        CopyShots();
    }

    // The account on the server with a save of the same game: kinds 0 to 2 owned at awakening 2, structure and
    // area 5, so the three build (3 + 5 + 7) x 3 x 36 = 1620 a second.
    private static async Task SignUpAndSaveAsync(StandaloneServer server)
    {
        using var http = new HttpClient();
        var account = await PostAsync<SoDataAccountResult>(http, server, SoPaths.SignUp, new SoDataAccount { email = Email, password = Password }, null);
        Assert.Equal(SoResultCode.OK, account.result);
        // Has to agree with what Seed writes: score, floor, diamonds, the two levels and the first
        // three workers stand in both. In the arrays the index is the worker's kind.
        var save = new SoDataUserData
        {
            uid = Email, userName = Name, score = 1500, floor = 1500, gold = "0", medal = "0", dia = 500, structureLv = 5, areaUpgradeLv = 5,
            versionNum = Skyrise.Game.Core.VersionInfo.Android_version,
            superWorkerCount = [1, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
            superWorkerLv = [2, 2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
        };
        Assert.Equal(SoResultCode.OK, (await PostAsync<SoDataResult>(http, server, SoPaths.SaveGameData, save, account.token)).result);
    }

    /// <summary>
    /// Posts the record as the form field "gameData" and reads the reply's body as T. The HTTP
    /// status is not looked at; callers assert the result code inside the body. The token is null
    /// for the sign-up, which is the request that yields it.
    /// </summary>
    private static async Task<T> PostAsync<T>(HttpClient http, StandaloneServer server, string path, object record, string? token)
        where T : class, new()
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseAddress + "/" + path)
        {
            Content = new FormUrlEncodedContent([new("gameData", SoJson.Write(record, requestKey: RequestKey))]),
        };
        if (token != null)
            request.Headers.Authorization = new("Bearer", token);
        using var response = await http.SendAsync(request);
        return SoJson.Read<T>(await response.Content.ReadAsStringAsync()).Value!;
    }

    private void Seed()
    {
        // The same "data" folder that Run passes as --data-dir. The store is disposed on return,
        // before the program opens the folder.
        using var prefs = new FilePreferenceStore(Path.Combine(folder, "data"));
        StoredValues.LocalAccountEmail.Write(prefs, Email);
        StoredValues.LocalAccountPassword.Write(prefs, Password);
        StoredValues.Uid.Write(prefs, Email);
        StoredValues.UserName.Write(prefs, Name);
        StoredValues.Score.Write(prefs, 1500);
        StoredValues.Floor.Write(prefs, 1500);
        StoredValues.Dia.Write(prefs, 500);
        StoredValues.StructureLv.Write(prefs, 5);
        StoredValues.AreaUpgradeLv.Write(prefs, 5);
        for (var kind = 0; kind < 3; kind++)
        {
            StoredValues.SuperWorkerCount.Write(prefs, kind, 1);
            StoredValues.SuperWorkerLv.Write(prefs, kind, 2);
        }

        prefs.SetInt("firstGame", 1);
        prefs.SetInt("tutorial", 1);
        prefs.Save();
    }

    // Game time runs as the clock does: the server counts a play only once its time has passed on its own clock.
    private void Run(StandaloneServer server, string script)
    {
        File.WriteAllText(Path.Combine(folder, "play.txt"), script + "\n");
        // At time scale 1 the fixed waits of the first script alone add up to 44.9 seconds, before
        // start-up and the wait for the end popup, so the run gets its own time-out.
        var run = ProgramRun.Start(folder, ["--window", ShotWindow.Size, "--time-scale", "1", "--script", "play.txt",
            "--data-dir", Path.Combine(folder, "data"), "--Server:Address=" + server.BaseAddress], timeOut: RealTimeRun);
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
    }

    /// <summary>
    /// Reads the database file directly, so a check does not depend on what the server's replies or
    /// the window say.
    /// </summary>
    private object? Query(string sql) => ServerDatabase.Scalar(Path.Combine(folder, "server.db"), sql);

    // With SKYRISE_DOCS set to a folder, the screenshots of the run are kept there for the documentation.
    private void CopyShots()
    {
        if (Environment.GetEnvironmentVariable("SKYRISE_DOCS") is not { Length: > 0 } docs)
            return;
        // "lobby" becomes "competition-lobby-" plus the window size and ".png", replacing an older
        // picture of that name. The target folder must exist, since File.Copy does not create it.
        foreach (var shot in new[] { "lobby", "lobby-out", "play", "end-popup", "reselect-popup", "rewards", "ranking" })
            File.Copy(Path.Combine(folder, shot + ".png"), Path.Combine(docs, "competition-" + shot + "-" + ShotWindow.Size + ".png"), overwrite: true);
    }

    private ProgramDump Read(string dump) => ProgramDump.Read(Path.Combine(folder, dump));
}
