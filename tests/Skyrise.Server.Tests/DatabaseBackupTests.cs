/*
 * Runs a real server over a file database, spoils that file between a stop and the next start, and
 * checks what the server opens instead. The tests hand RestartAsync a callback that works on the
 * files while the server is down, so the start that follows meets the damage. Spoil does the
 * damage and returns the bytes it left, which lets a test recognise the file the server set aside.
 * The outcome is read from the restarted server's start state and from the coin balance, which
 * tells a restored database from a new one.
 */
using System.Runtime.Versioning;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Skyrise.Protocol;
using Skyrise.Server.Storage;

namespace Skyrise.Server.Tests;

// The copy the server keeps of its database, and how a lost or damaged database comes back from it.
[UnsupportedOSPlatform("windows")]
public class DatabaseBackupTests
{
    /// <summary>
    /// Each name selects a branch in Spoil; "empty header" has no case of its own there and takes
    /// the default, as would a misspelt name.
    /// </summary>
    public static TheoryData<string> Losses => new() { "deleted", "emptied", "random bytes", "cut short", "empty header" };

    [Theory]
    [MemberData(nameof(Losses))]
    public async Task ALostOrDamagedDatabaseComesBackFromTheBackupOfTheCleanStop(string loss)
    {
        await using var server = await ServerHarness.StartAsync();
        var player = await Player.SignUpAsync(server, "kept@example.com");
        await player.GiveCoinsAsync(120);
        Assert.Equal(SoResultCode.OK, (await player.SaveAsync(SaveRecords.For(player.Email, 7))).Result);

        // The clean stop leaves the database in one file, with no log that the next start would take for damage.
        var spoiled = Array.Empty<byte>();
        // Starts as true so that the assertion below also fails if the callback never ran.
        var logLeft = true;
        await server.RestartAsync(() =>
        {
            logLeft = File.Exists(server.DatabasePath + "-wal");
            spoiled = Spoil(server.DatabasePath, loss);
        });

        Assert.False(logLeft);

        Assert.Equal(DatabaseStart.Restored, server.Server.Database);
        // The stop was clean, so the backup already holds the 120 coins and the save.
        Assert.False(server.Server.BackupMissesLastChanges);
        Assert.Equal(120, await player.BalanceAsync());
        Assert.Equal(1L, server.Count("game_saves"));
        // A deleted file leaves nothing to set aside; any other loss, even a file of zero bytes,
        // must be kept byte for byte.
        if (loss == "deleted")
        {
            Assert.Null(server.Server.DamagedDatabase);
        }
        else
        {
            Assert.Equal(spoiled, File.ReadAllBytes(server.Server.DamagedDatabase!));
        }

        // A second restart without damage shows that the restored file opens as an ordinary
        // database.
        await server.RestartAsync();
        Assert.Equal(DatabaseStart.Opened, server.Server.Database);
        Assert.Equal(120, await player.BalanceAsync());
    }

    [Theory]
    [InlineData("deleted", "deleted")]
    [InlineData("random bytes", "deleted")]
    [InlineData("emptied", "random bytes")]
    [InlineData("cut short", "cut short")]
    public async Task WithNoSoundBackupTheServerStartsOnANewDatabaseAndSaysSo(string loss, string backupLoss)
    {
        var log = new LogLines();
        await using var server = await ServerHarness.StartAsync(TimeProvider.System, log);
        var player = await Player.SignUpAsync(server, "gone@example.com");
        await player.GiveCoinsAsync(30);

        await server.RestartAsync(() =>
        {
            Spoil(server.DatabasePath + ".bak", backupLoss);
            Spoil(server.DatabasePath, loss);
        });

        Assert.Equal(DatabaseStart.Created, server.Server.Database);
        Assert.Equal(0L, server.Count("accounts"));
        Assert.Equal(loss == "deleted", server.Server.DamagedDatabase is null);
        // The same address can sign up again only because its account went with the old database.
        var newcomer = await Player.SignUpAsync(server, "gone@example.com");
        Assert.Equal(0, await newcomer.BalanceAsync());
        Assert.Empty(Directory.GetFiles(server.Folder, "server.db.restoring*"));
        Assert.Equal(backupLoss == "deleted" ? 0 : 1, Directory.GetFiles(server.Folder, "server.db.bak.damaged-*").Length);
        Assert.Equal(loss != "deleted", log.Lines.Any(line => line.Contains("a new one started", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task TheBackupFollowsTheDatabaseWhileTheServerRuns()
    {
        await using var server = await ServerHarness.StartAsync(("Server:BackupSeconds", "1"));
        var player = await Player.SignUpAsync(server, "run@example.com");
        await player.GiveCoinsAsync(45);

        var backup = server.DatabasePath + ".bak";
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // A missing backup reads as null, which also differs from 45, so the loop waits for the
        // first copy; the deadline turns a backup that never comes into a failed assertion.
        while (BackedUpCoins(backup) != 45 && DateTime.UtcNow < deadline)
            await Task.Delay(100);

        Assert.Equal(45L, BackedUpCoins(backup));
        Assert.Equal(OwnerOnly.FilePermissions, File.GetUnixFileMode(backup));
        Assert.False(File.Exists(backup + "-wal"));

        // A run that ends without its clean stop leaves the timed copy, which may miss the last minutes.
        var timed = File.ReadAllBytes(backup);
        await player.GiveCoinsAsync(5);
        // The clean stop here refreshes the backup with all 50 coins, so the callback puts the
        // timed copy of 45 back over it before the start.
        await server.RestartAsync(() =>
        {
            File.WriteAllBytes(backup, timed);
            File.Delete(server.DatabasePath);
        });

        Assert.Equal(DatabaseStart.Restored, server.Server.Database);
        Assert.True(server.Server.BackupMissesLastChanges);
        Assert.Equal(45, await player.BalanceAsync());
    }

    private static long? BackedUpCoins(string backup)
    {
        if (!File.Exists(backup))
            return null;
        // Without pooling, disposing the connection really closes the file, so the polling keeps
        // no handle on a backup that is still being replaced.
        using var connection = new SqliteConnection($"Data Source={backup};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT SUM(balance) FROM coin_balances;";
        // SUM over no rows gives DBNull, which the cast turns into null.
        return command.ExecuteScalar() as long?;
    }

    // Spoils a database file the way a disk, a crash or a hand does, and gives the bytes left behind.
    internal static byte[] Spoil(string path, string loss)
    {
        if (loss == "deleted")
        {
            File.Delete(path);
            return [];
        }

        var bytes = File.ReadAllBytes(path);
        switch (loss)
        {
            case "emptied":
                bytes = [];
                break;
            case "random bytes":
                RandomNumberGenerator.Fill(bytes);
                break;
            case "cut short":
                Array.Resize(ref bytes, bytes.Length / 3);
                break;
            default:
                // SQLite's file header is the first 100 bytes; the pages after it stay intact. A
                // file shorter than that would throw here.
                bytes.AsSpan(0, 100).Clear();
                break;
        }

        File.WriteAllBytes(path, bytes);
        return bytes;
    }
}
