/*
 * Checks where the standalone server puts its database, once by running the real process and once
 * by calling ServerDataFolder.AdoptOldDatabase on prepared files. Both tests work inside a
 * temporary folder; xUnit makes a new instance for each case, so cases share no files, and Dispose
 * deletes the folder afterwards.
 */
using Skyrise.Protocol;

namespace Skyrise.Server.Tests;

// The standalone server keeps its database in the user's data folder, never beside the program.
public sealed class ServerDataFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("skyrise-data-home-").FullName;

    [Fact]
    public async Task WithoutADatabasePathTheServerKeepsItInTheDataHomeAndSaysWhere()
    {
        var dataHome = Path.Combine(_folder, "data");
        // Both variables point into the temporary folder, so the run stays out of the real user's
        // data. The settings are empty because the default location is what is being tested.
        var (server, baseAddress) = await ServerProcess.StartAsync(
            _folder, [], environment: [("XDG_DATA_HOME", dataHome), ("HOME", Path.Combine(_folder, "home"))]);
        using (server)
        {
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            using var form = new FormUrlEncodedContent([new("gameData", ServerHarness.Json(ServerHarness.Account("home@example.com")))]);
            using var signedUp = await http.PostAsync(baseAddress + "/" + SoPaths.SignUp, form);
            Assert.Equal(SoResultCode.OK, SoJson.Read<SoDataAccountResult>(await signedUp.Content.ReadAsStringAsync()).Value?.result);

            var database = Path.Combine(dataHome, "Skyrise", "server", "skyrise.db");
            Assert.True(File.Exists(database), server.Tail());
            Assert.Single(server.Lines, line => line.Contains("database in " + database, StringComparison.Ordinal));
        }
    }

    // A database an earlier build kept beside the program moves over once, journal and all; one already in the
    // data folder is never overwritten.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AnOldDatabaseBesideTheProgramMovesOverOnlyIntoAnEmptyPlace(bool newExists, bool moved)
    {
        var program = Directory.CreateDirectory(Path.Combine(_folder, "bin")).FullName;
        var database = Path.Combine(_folder, "data", "server", "skyrise.db");
        // Plain text is enough, as the test follows the files by their contents and never opens
        // them as databases.
        File.WriteAllText(Path.Combine(program, "skyrise.db"), "old");
        File.WriteAllText(Path.Combine(program, "skyrise.db-wal"), "old log");
        if (newExists)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(database)!);
            File.WriteAllText(database, "new");
        }

        var from = ServerDataFolder.AdoptOldDatabase(program, database);

        // The result is the old file's path after a move and null otherwise. With newExists true,
        // from is null, the database still reads "new", no -wal file appears beside it and the old
        // file stays where it was.
        Assert.Equal(moved ? Path.Combine(program, "skyrise.db") : null, from);
        Assert.Equal(moved ? "old" : "new", File.ReadAllText(database));
        Assert.Equal(moved, File.Exists(database + "-wal"));
        Assert.Equal(!moved, File.Exists(Path.Combine(program, "skyrise.db")));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
