using System.Globalization;
using System.Net.Http.Headers;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Stored;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// A guild's leader and member, each in a program of their own against one standalone server: the leader
/// starts the first landmark, the member plays it tapping bubbles, sees the board and the ranking follow, and
/// buys a second of play time.
/// </summary>
[Collection(Alone)]
public sealed class LandmarkMissionWindowTests : IDisposable
{
    // Two programs and a server at once are heavy: the run waits for the other tests, so none of them is slowed
    // past its waits.
    public const string Alone = "LandmarkMissionAlone";

    private const string RequestKey = "SkyR1seTower017";
    private const string Password = "tall tower 42 for landmarks";
    private const string Leader = "leader@skyrise.test";
    private const string Member = "member@skyrise.test";
    private const string Board = "GuildInfoWindow/LandmarkContent/MemberList/Scroll/Grid/Landmark0/";

    // The member's diamonds, on the server as on the install: a play-time level of 20 leaves 80.
    private const int MemberDia = 100;

    // The member owns every super worker, so the whole crew roams the landmark: 1 + 3 + 5 + ... + 27 a second.
    private const int MemberBaseWorkload = 196;

    // At most the strongest worker's three-bubble pop (60 x 27) for each of the 26 taps.
    private const int MostTapped = 26 * 60 * 27;

    // A run whose plays take their real time.
    private static readonly TimeSpan RealTimeRun = TimeSpan.FromSeconds(180);

    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-landmark-").FullName;

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task TheLeaderStartsTheFirstLandmarkAndTheMembersPlayLowersItByWhatItBuilt()
    {
        using var server = StandaloneServer.Start(folder);
        await FoundTheGuildAsync(server);
        Seed("leader", Leader, "단장", dia: 0, crew: false);
        Seed("member", Member, "단원", dia: MemberDia, crew: true);

        // Each run closes the day quests first: they open at start-up once the account's quest load is back, a few
        // seconds after the sign-in on a busy machine.
        Run("leader", server, """
            ready
            click QuestWindow/CloseButton
            wait 1
            click ScreenScroll/GuildMenuBt
            wait 2
            until GuildListPopup/ManageGuildBt
            click GuildListPopup/ManageGuildBt
            wait 1
            click GuildInfoWindow/LandmarkTab
            wait 2
            until GuildInfoWindow/LandmarkContent/SelectView/Scroll/Grid/Landmark0/StartBt
            shot board-leader.png
            click GuildInfoWindow/LandmarkContent/SelectView/Scroll/Grid/Landmark0/StartBt
            wait 2
            until GuildMessagePopup/Message
            dump started.json
            quit
            """);

        // Taps on whatever bubble is lowest, one a second, for 26 s once the play shows. Each step that waits on
        // the server waits for what its reply shows.
        var taps = string.Concat(Enumerable.Repeat("click LandmarkPlay/Column/Bubble\nwait 1\n", 13));
        Run("member", server, $"""
            ready
            click QuestWindow/CloseButton
            wait 1
            click ScreenScroll/GuildMenuBt
            wait 2
            until GuildListPopup/GuildInfoBt
            click GuildListPopup/GuildInfoBt
            wait 1
            click GuildInfoWindow/LandmarkTab
            wait 2
            until {Board}EndLife
            dump before.json
            shot board-member.png
            click {Board}BuildBt
            wait 1
            until LandmarkStartPopup/StartButton
            shot start-popup.png
            click LandmarkStartPopup/StartButton
            until LandmarkPlay/Column/Bubble
            {taps}
            shot play.png
            {taps}
            wait 4
            until LandmarkEndPopup/UserWorkload
            dump ended.json
            shot end-popup.png
            click LandmarkEndPopup/CloseButton
            wait 2
            dump after.json
            click {Board}RankBt
            wait 2
            until MissionRankingPopup/Scroll/Grid/RankRow/Name
            dump ranking.json
            click MissionRankingPopup/CloseButton
            click GuildInfoWindow/LandmarkContent/MemberList/SkillBt
            wait 1
            shot skill-popup.png
            click GuildSkillPopup/PlayTime/BuyBt
            wait 1
            click UseDiaWindow/YesButton
            wait 2
            dump bought.json
            click GuildSkillPopup/CloseButton
            click {Board}BuildBt
            wait 1
            click LandmarkStartPopup/StartButton
            wait 31
            until LandmarkEndPopup/UserWorkload
            dump second-end.json
            quit
            """);
        CopyShots();

        Assert.Equal("스톤헨지을(/를) \n도전 시작합니다.", Read("started.json").Texts["GuildMessagePopup/Message"]);
        Assert.Equal("남은 건설량: 100,000", Read("before.json").Texts[Board + "EndLife"]);
        var built = int.Parse(Read("ended.json").Texts["LandmarkEndPopup/UserWorkload"].Split(" : ")[1], CultureInfo.InvariantCulture);
        Assert.InRange(built, 30 * MemberBaseWorkload, (31 * MemberBaseWorkload) + MostTapped);
        Assert.Equal("남은 건설량: " + (100_000 - built).ToString("N0", CultureInfo.InvariantCulture), Read("after.json").Texts[Board + "EndLife"]);
        var ranking = Read("ranking.json").Texts;
        Assert.Equal("단원", ranking["MissionRankingPopup/Scroll/Grid/RankRow/Name"]);
        Assert.Equal(built.ToString("N0", CultureInfo.InvariantCulture), ranking["MissionRankingPopup/Scroll/Grid/RankRow/Amount"]);
        var bought = Read("bought.json");
        Assert.Equal((80, "Lv. 1"), (bought.Dia, bought.Texts["GuildSkillPopup/PlayTime/Lv"]));

        // With no taps a play builds the base workload once a second: 31 steps are 31 seconds.
        Assert.Equal("단원님의 작업량 : " + (31 * MemberBaseWorkload).ToString(CultureInfo.InvariantCulture), Read("second-end.json").Texts["LandmarkEndPopup/UserWorkload"]);
    }

    // The leader founds the guild and accepts the member, as the guild windows would.
    private static async Task FoundTheGuildAsync(StandaloneServer server)
    {
        using var http = new HttpClient();
        var leader = await SignUpAsync(http, server, Leader);
        var member = await SignUpAsync(http, server, Member);
        var memberSave = Save(Member, "단원", MemberDia);
        Array.Fill(memberSave.superWorkerCount, 1);
        await PostAsync<SoDataResult>(http, server, SoPaths.SaveGameData, memberSave, member);
        await PostAsync<SoDataResult>(http, server, SoPaths.SaveGameData, Save(Leader, "단장", C.FoundingPrice), leader);
        Assert.Equal(SoResultCode.OK, (await Guild(http, server, leader, Leader, C.CreateGuild, g => g.guildName = "하늘건설")).result);
        var guid = (await Guild(http, server, leader, Leader, C.MyGuildInfo, _ => { })).guildUser!.guid;
        Assert.Equal(SoResultCode.OK, (await Guild(http, server, member, Member, C.JoinGuild, g => g.guid = guid)).result);
        var applicant = (await Guild(http, server, leader, Leader, C.JoinWaitList, g => g.guid = guid)).guildUserList!.Single().uid;
        Assert.Equal(SoResultCode.OK, (await Guild(http, server, leader, Leader, C.UserRankUp, g => g.targetUid = applicant)).result);
    }

    private static SoDataUserData Save(string email, string name, int dia) =>
        new() { uid = email, userName = name, score = 400, floor = 400, gold = "0", medal = "0", dia = dia, versionNum = Skyrise.Game.Core.VersionInfo.Android_version };

    private static async Task<string> SignUpAsync(HttpClient http, StandaloneServer server, string email)
    {
        var account = await PostAsync<SoDataAccountResult>(http, server, SoPaths.SignUp, new SoDataAccount { email = email, password = Password }, null);
        Assert.Equal(SoResultCode.OK, account.result);
        return account.token!;
    }

    private static Task<soDataGuildResult> Guild(HttpClient http, StandaloneServer server, string token, string email, string cmd, Action<SoDataGuild> fill)
    {
        var record = new SoDataGuild { uid = email, mode = C.Mode, cmd = cmd };
        fill(record);
        return PostAsync<soDataGuildResult>(http, server, C.Path, record, token);
    }

    private static async Task<T> PostAsync<T>(HttpClient http, StandaloneServer server, string path, object record, string? token)
        where T : class, new()
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.BaseAddress + "/" + path)
        {
            Content = new FormUrlEncodedContent([new("gameData", SoJson.Write(record, requestKey: RequestKey))]),
        };
        if (token != null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        return SoJson.Read<T>(await response.Content.ReadAsStringAsync()).Value!;
    }

    // A player past the guild's floor with the account signed in on this install, with every super worker or none.
    private void Seed(string install, string email, string name, int dia, bool crew)
    {
        using var prefs = new FilePreferenceStore(Path.Combine(folder, install));
        StoredValues.LocalAccountEmail.Write(prefs, email);
        StoredValues.LocalAccountPassword.Write(prefs, Password);
        StoredValues.Uid.Write(prefs, email);
        StoredValues.UserName.Write(prefs, name);
        StoredValues.Score.Write(prefs, 400);
        StoredValues.Floor.Write(prefs, 400);
        StoredValues.Dia.Write(prefs, dia);
        for (var kind = 0; crew && kind < SoLandmarkPlay.CountedKinds; kind++)
            StoredValues.SuperWorkerCount.Write(prefs, kind, 1);
        prefs.SetInt("firstGame", 1);
        prefs.SetInt("tutorial", 1);
        prefs.Save();
    }

    // Game time runs as the clock does: the server pays a play only once its time has passed on its own clock.
    private void Run(string name, StandaloneServer server, string script)
    {
        File.WriteAllText(Path.Combine(folder, name + ".txt"), script + "\n");
        var run = ProgramRun.Start(folder, ["--window", ShotWindow.Size, "--time-scale", "1", "--script", name + ".txt",
            "--data-dir", Path.Combine(folder, name), "--Server:Address=" + server.BaseAddress], timeOut: RealTimeRun);
        Assert.True(run.ExitCode == 0, name + ": exit code " + run.ExitCode + "\n" + run.Output);
    }

    // With SKYRISE_DOCS set to a folder, the screenshots of the run are kept there for the documentation, named by
    // the window size (SKYRISE_SHOTS_WINDOW).
    private void CopyShots()
    {
        if (Environment.GetEnvironmentVariable("SKYRISE_DOCS") is not { Length: > 0 } docs)
            return;
        foreach (var shot in new[] { "board-leader", "board-member", "start-popup", "play", "end-popup", "skill-popup" })
            File.Copy(Path.Combine(folder, shot + ".png"), Path.Combine(docs, "landmark-" + shot + "-" + ShotWindow.Size + ".png"), overwrite: true);
    }

    // A path that shows twice counts its first text.
    private Dump Read(string dump)
    {
        var read = ProgramDump.Read(Path.Combine(folder, dump));
        var texts = new Dictionary<string, string>();
        foreach (var item in read.Items)
            texts.TryAdd(item.Path, item.Text);
        return new Dump((int)read.Dia, texts);
    }

    private sealed record Dump(int Dia, Dictionary<string, string> Texts);
}
