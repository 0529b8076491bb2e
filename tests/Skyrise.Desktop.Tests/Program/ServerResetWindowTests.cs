/*
 * Runs the game several times on one data folder and, between runs, deletes or overwrites its
 * account file, server database or preference store. Each test starts with a run that creates the
 * account, then does the damage while no program is running, and runs again to see what is
 * restored, what is reported and what starts anew. The evidence comes from three places: the dumps
 * of visible texts, the program's output, and queries on the database file. The order of the runs
 * matters, since each one starts from the files the last one left.
 */
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>The real game whose account file or own server database was lost or damaged between two runs.</summary>
public sealed class ServerResetWindowTests : IDisposable
{
    private const string Notice = "ServerResetNotice/Message";

    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-reset-").FullName;

    private string Data => Path.Combine(folder, "data");

    private string Database => Path.Combine(Data, "server", "server.db");

    private string AccountFile => Path.Combine(Data, "account.json");

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AServerDatabaseLostWithItsBackupIsResetToldOnceWithWhatWasLostAndTheLocalGameIsSavedToTheNewOne(bool damaged)
    {
        // A first run's server makes its database while the sign-in keeps the new account: nothing was lost.
        var first = Run("first", "ready\ndump first.json\nclick StoryPanel/SkipButton\nwait 3\nquit");
        Assert.DoesNotContain(Notice, Texts("first.json").Keys);
        Assert.DoesNotContain("are lost", first, StringComparison.Ordinal);
        // SQLite integers come back as long, hence the 1L here and in the other counts.
        Assert.Equal(1L, Scalar("SELECT COUNT(*) FROM game_saves;"));
        // Random bytes of the database's own length, kept in a variable so that the file set aside
        // can be compared with them later.
        var garbage = RandomNumberGenerator.GetBytes((int)new FileInfo(Database).Length);
        if (damaged)
        {
            File.WriteAllBytes(Database, garbage);
        }
        else
        {
            File.Delete(Database);
        }

        // The side files and the backup go too, or the server could get its data back from them
        // and nothing would be lost. Deleting a file that isn't there does nothing.
        File.Delete(Database + "-wal");
        File.Delete(Database + "-shm");
        File.Delete(Database + ".bak");

        var lost = Run("lost", "ready\ndump told.json\nclick ServerResetNotice/CloseButton\nwait 2\ndump closed.json\nquit");
        var again = Run("again", "wait 3\ndump again.json\nquit");

        var told = Texts("told.json");
        Assert.True(told.ContainsKey(Notice), lost);
        Assert.Contains("수족관 코인과 물고기", told[Notice], StringComparison.Ordinal);
        Assert.DoesNotContain(Notice, Texts("closed.json").Keys);
        Assert.DoesNotContain(Notice, Texts("again.json").Keys);
        // The game's own progress doesn't depend on the server's database: the tower still shows
        // its floor, and the new database ends up with one save again.
        Assert.Equal("1F", told["MainPanel/FloorLabel"]);
        Assert.Equal(1L, Scalar("SELECT COUNT(*) FROM game_saves;"));
        var aside = Directory.GetFiles(Path.Combine(Data, "server"), "server.db.damaged-*");
        // A damaged database is kept under another name with its bytes unchanged, in exactly one
        // file; a deleted one leaves nothing to set aside.
        Assert.Equal(damaged ? [garbage] : [], aside.Select(File.ReadAllBytes));
        Assert.Contains("are lost", lost, StringComparison.Ordinal);
        Assert.DoesNotContain("are lost", again, StringComparison.Ordinal);
    }

    [Fact]
    public void EachLostOrSpoiledFileComesBackAndTheGameSignsInToTheSameAccountWithItsCoins()
    {
        Run("first", "ready\nclick StoryPanel/SkipButton\nwait 3\nquit");
        var email = (string)Scalar("SELECT email FROM accounts;")!;
        var id = (long)Scalar("SELECT id FROM accounts;")!;
        // Used here to write: both inserts run in one command, and the result is ignored. The 77
        // coins go into the list of changes as well as the balance, so the two agree.
        Scalar("INSERT INTO coin_changes (account_id, amount, reason, at_ms, owed_report) VALUES (" + id + ", 77, 'mail', 0, 0);"
            + "INSERT INTO coin_balances (account_id, balance) VALUES (" + id + ", 77);");

        // A run that ends cleanly, as every run with these coins on the server would.
        Run("played", "wait 2\nquit");

        // What is left to recover from is the database's backup and the copy of the sign-in in the
        // preference store.
        File.Delete(AccountFile);
        File.Delete(Database);
        var deleted = Run("deleted", "wait 3\ndump deleted.json\nquit");
        AssertSameAccount("deleted", deleted, email);

        // The same loss in its other form: the files exist, but one is empty and the other is
        // noise, so a check for existence alone wouldn't notice.
        File.WriteAllBytes(AccountFile, []);
        File.WriteAllBytes(Database, RandomNumberGenerator.GetBytes((int)new FileInfo(Database).Length));
        var spoiled = Run("spoiled", "wait 3\ndump spoiled.json\nquit");
        AssertSameAccount("spoiled", spoiled, email);

        // A run cut off before its clean stop leaves a timed copy, which may lack its last minutes: that is told.
        using (var backup = new SqliteConnection("Data Source=" + Database + ".bak;Pooling=False"))
        {
            backup.Open();
            using var unmark = backup.CreateCommand();
            // Clears the mark in the backup that tells a clean stop from a timed copy. The coins
            // in it stay as they are, so the last check still finds 77 while the notice appears.
            unmark.CommandText = "PRAGMA user_version = 0;";
            unmark.ExecuteNonQuery();
        }

        File.Delete(Database);
        Run("timed", "wait 3\ndump timed.json\nquit");
        Assert.Contains("백업 때로 돌아갔습니다", Texts("timed.json")[Notice], StringComparison.Ordinal);
        Assert.Equal(77L, Scalar("SELECT balance FROM coin_balances;"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASignInLostWithItsCopyIsToldOnceAndANewAccountStarts(bool storeDamaged)
    {
        Run("first", "ready\nclick StoryPanel/SkipButton\nwait 3\nquit");
        // The pattern takes the store together with its copies, whose names begin the same way;
        // one left whole could still sign the game in.
        foreach (var store in Directory.GetFiles(Data, "prefs.dat*"))
        {
            if (storeDamaged)
            {
                File.WriteAllBytes(store, RandomNumberGenerator.GetBytes((int)new FileInfo(store).Length));
            }
            else
            {
                File.Delete(store);
            }
        }

        // The account file gets the opposite treatment: it is deleted when the store is damaged
        // and emptied when the store is deleted, so two cases cover both kinds of loss for both
        // files.
        if (storeDamaged)
        {
            File.Delete(AccountFile);
        }
        else
        {
            File.WriteAllBytes(AccountFile, []);
        }

        var lost = Run("lost", "wait 3\ndump told.json\nquit");
        Run("again", "wait 3\ndump again.json\nquit");

        var told = Texts("told.json");
        Assert.True(told.ContainsKey("AccountLossNotice/Message"), lost);
        Assert.Contains("새 계정으로 시작합니다", told["AccountLossNotice/Message"], StringComparison.Ordinal);
        Assert.DoesNotContain("StoreLostPopup/Message", told.Keys);
        Assert.DoesNotContain("AccountLossNotice/Message", Texts("again.json").Keys);
        // The server's database wasn't touched, so the old account is still in it beside the new
        // one.
        Assert.Equal(2L, Scalar("SELECT COUNT(*) FROM accounts;"));
    }

    private void AssertSameAccount(string run, string output, string email)
    {
        Assert.DoesNotContain(Notice, Texts(run + ".json").Keys);
        Assert.Contains("backup was restored", output, StringComparison.Ordinal);
        Assert.Contains("the copy in the preference store signs in", output, StringComparison.Ordinal);
        // Joins the addresses of all accounts, so a second account would give "first,second" and
        // fail, even if the old one were still there.
        Assert.Equal(email, Scalar("SELECT group_concat(email) FROM accounts;"));
        Assert.Equal(77L, Scalar("SELECT balance FROM coin_balances;"));
        Assert.Contains(email, File.ReadAllText(AccountFile), StringComparison.Ordinal);
    }

    /// <summary>
    /// Plays a script named after the run, fails the test on a non-zero exit code, and returns the
    /// output for checks on the log. The data folder is the same for each run.
    /// </summary>
    private string Run(string name, string script)
    {
        File.WriteAllText(Path.Combine(folder, name + ".txt"), script + "\n");
        var run = ProgramRun.Start(folder, ["--window", "540x960", "--script", name + ".txt", "--data-dir", Data]);
        Assert.True(run.ExitCode == 0, name + ": exit code " + run.ExitCode + "\n" + run.Output);
        return run.Output;
    }

    private object? Scalar(string sql) => ServerDatabase.Scalar(Database, sql);

    private IReadOnlyDictionary<string, string> Texts(string dump) => ProgramDump.Read(Path.Combine(folder, dump)).Texts;
}
