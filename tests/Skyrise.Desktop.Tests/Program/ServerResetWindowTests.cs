using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>The real game whose own server database was damaged between two runs.</summary>
public sealed class ServerResetWindowTests : IDisposable
{
    private const string Notice = "ServerResetNotice/Message";

    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-reset-").FullName;

    private string Data => Path.Combine(folder, "data");

    private string Database => Path.Combine(Data, "server", "server.db");

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AServerDatabaseOfRandomBytesIsResetToldOnceAndTheLocalGameIsSavedToTheNewOne()
    {
        Run("first", "wait 1\nclick StoryPanel/SkipButton\nwait 3\nquit");
        Assert.Equal(1L, Scalar("SELECT COUNT(*) FROM game_saves;"));
        var garbage = RandomNumberGenerator.GetBytes((int)new FileInfo(Database).Length);
        File.WriteAllBytes(Database, garbage);
        File.Delete(Database + "-wal");
        File.Delete(Database + "-shm");

        var damaged = Run("damaged", "wait 3\ndump told.json\nclick ServerResetNotice/CloseButton\nwait 2\ndump closed.json\nquit");
        var again = Run("again", "wait 3\ndump again.json\nquit");

        var told = Texts("told.json");
        Assert.True(told.ContainsKey(Notice), damaged);
        Assert.Contains("새로 만들었습니다", told[Notice], StringComparison.Ordinal);
        Assert.DoesNotContain(Notice, Texts("closed.json").Keys);
        Assert.DoesNotContain(Notice, Texts("again.json").Keys);
        Assert.Equal("1F", told["MainPanel/FloorLabel"]);
        Assert.Equal(1L, Scalar("SELECT COUNT(*) FROM game_saves;"));
        var aside = Assert.Single(Directory.GetFiles(Path.Combine(Data, "server"), "server.db.damaged-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.Contains("could not be read", damaged, StringComparison.Ordinal);
        Assert.DoesNotContain("could not be read", again, StringComparison.Ordinal);
    }

    private string Run(string name, string script)
    {
        File.WriteAllText(Path.Combine(folder, name + ".txt"), script + "\n");
        var run = ProgramRun.Start(folder, ["--window", "540x960", "--script", name + ".txt", "--data-dir", Data]);
        Assert.True(run.ExitCode == 0, name + ": exit code " + run.ExitCode + "\n" + run.Output);
        return run.Output;
    }

    private object? Scalar(string sql)
    {
        using var connection = new SqliteConnection("Data Source=" + Database + ";Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private IReadOnlyDictionary<string, string> Texts(string dump) => ProgramDump.Read(Path.Combine(folder, dump)).Texts;
}
