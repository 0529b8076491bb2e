/*
 * Checks the Unix file modes on the database, its write-ahead log and their folder, first on a
 * running server and then after a restart over modes that were widened on purpose.
 */
using System.Runtime.Versioning;

namespace Skyrise.Server.Tests;

// The database on disk is for the owner alone.
[UnsupportedOSPlatform("windows")]
public class StorageSafetyTests
{
    [Fact]
    public async Task TheDatabaseItsLogAndItsFolderAreForTheOwnerAlone()
    {
        await using var server = await ServerHarness.StartAsync();
        var token = await server.SignUpAsync("me@example.com");
        // A save writes to the database, and the server is still running when the -wal file is
        // examined.
        await server.PostAsync("version113/SaveGameData.php", SaveRecords.For("me@example.com", 4), token);

        var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(owner, File.GetUnixFileMode(server.DatabasePath));
        Assert.Equal(owner, File.GetUnixFileMode(server.DatabasePath + "-wal"));
        Assert.Equal(owner | UnixFileMode.UserExecute, File.GetUnixFileMode(server.Folder));
    }

    [Fact]
    public async Task ADatabaseLeftReadableForAllIsMadeOwnerOnlyAtTheNextStart()
    {
        await using var server = await ServerHarness.StartAsync();

        // The action runs while the server is stopped. It sets the file to 0644 and the folder to
        // 0755, and the next start has to bring them back to 0600 and 0700.
        await server.RestartAsync(() =>
        {
            File.SetUnixFileMode(server.DatabasePath, (UnixFileMode)0b110_100_100);
            File.SetUnixFileMode(server.Folder, (UnixFileMode)0b111_101_101);
        });

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(server.DatabasePath));
        Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(server.Folder));
    }
}
