using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Skyrise.Game.Net;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>The real game started before its server, which comes up 8 s later on the address the game was given.</summary>
/// <remarks>
/// It runs on its own: the port it picks stays free for those 8 s only while no test beside it starts a server.
/// </remarks>
[Collection(RunsAlone.Name)]
public sealed class LateServerWindowTests : IDisposable
{
    private static readonly TimeSpan ServerLate = TimeSpan.FromSeconds(8);

    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-late-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task AFirstRunSignsInLoadsItsQuestsAndKeepsItsFirstSaveOnceTheServerIsUp()
    {
        var run = await RunWithLateServer("""
            until StoryPanel/SkipButton 30
            click StoryPanel/SkipButton
            until QuestWindow/CloseButton 120
            dump quests.json
            click QuestWindow/CloseButton
            click MainPanel/AccountButton
            until AccountWindow/Status 10 게스트
            dump account.json
            quit
            """);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        Assert.Contains(Read("quests.json").Items, i => i.Path == "QuestWindow/CloseButton");
        Assert.Equal(AccountTexts.Guest, Read("account.json").Texts["AccountWindow/Status"]);
        Assert.Equal(1L, Query("SELECT count(*) FROM game_saves;"));
    }

    [Fact]
    public async Task ABuildBelowTheLateServersLowestEndsOnTheUpdateNotice()
    {
        var run = await RunWithLateServer("""
            until NoticePopup/CloseButton 120
            dump notice.json
            click NoticePopup/CloseButton
            wait 5
            dump after.json
            """, "--Server:MinimumBuild=500");

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + "\n" + run.Output);
        Assert.Contains(Read("notice.json").Items, i => i.Path == "NoticePopup/CloseButton");
        Assert.False(File.Exists(Path.Combine(folder, "after.json")), "The game played on after the update notice.");
        Assert.Equal(0L, Query("SELECT count(*) FROM game_saves;"));
    }

    // A first run, its tutorial done so its windows open by themselves, against a server not yet listening. The
    // requests held meanwhile go out again at growing intervals, so a loaded machine may take a while to catch up.
    private async Task<ProgramRun> RunWithLateServer(string script, params string[] serverSettings)
    {
        File.WriteAllText(Path.Combine(folder, "late.txt"), script + "\n");
        var data = Path.Combine(folder, "data");
        TutorialDone.Store(data);
        var port = FreePort();
        var game = Task.Run(() => ProgramRun.Start(folder, [
            "--window", "540x960", "--time-scale", "4", "--script", "late.txt", "--data-dir", data,
            "--Server:Address=http://127.0.0.1:" + port + "/skyrise"], timeOut: TimeSpan.FromSeconds(200)));
        await Task.Delay(ServerLate);
        using var server = StandaloneServer.Start(folder, port, serverSettings);
        return await game;
    }

    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private object? Query(string sql) => ServerDatabase.Scalar(Path.Combine(folder, "server.db"), sql);

    private ProgramDump Read(string dump) => ProgramDump.Read(Path.Combine(folder, dump));
}
