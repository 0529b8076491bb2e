using Microsoft.Data.Sqlite;

namespace Skyrise.Server.Storage;

// The database's copy beside it ("server.db.bak"), taken with SQLite's online backup so that requests go on
// meanwhile. It is written whole under a temporary name and then renamed, so a copy is complete or absent.
internal static class SqliteBackup
{
    private const string Suffix = ".bak";

    // The copy's user version tells a clean stop's copy, which holds every change, from a timed one.
    private const int CleanStopMark = 1;

    public static string PathOf(string databasePath) => databasePath + Suffix;

    public static void Write(SqliteDatabase database, bool atCleanStop)
    {
        var backup = PathOf(database.FilePath);
        var temp = backup + ".tmp";
        Discard(temp);
        OwnerOnly.PrepareFile(temp);
        using (var source = database.Open())
        using (var target = OpenAlone(temp, SqliteOpenMode.ReadWrite))
        {
            source.BackupDatabase(target);
            Execute(target, atCleanStop ? "PRAGMA user_version = " + CleanStopMark + ";" : "PRAGMA user_version = 0;");

            // A copy in rollback mode is one file on its own, which a plain copy puts back.
            Execute(target, "PRAGMA journal_mode = DELETE;");
        }

        File.Move(temp, backup, overwrite: true);
    }

    // Puts a sound backup where the database is missing; false when there is none, or it is damaged too, when
    // it is kept aside like a damaged database rather than overwritten by the next copy. atCleanStop tells
    // whether the copy was the clean stop's.
    public static bool TryRestore(string databasePath, DateTimeOffset now, out bool atCleanStop)
    {
        atCleanStop = false;
        var backup = PathOf(databasePath);
        if (!File.Exists(backup))
            return false;

        var temp = databasePath + ".restoring";
        Discard(temp);
        File.Copy(backup, temp);
        if (!IsSound(temp, out atCleanStop))
        {
            Discard(temp);
            DamagedDatabase.MoveAside(backup, now);
            return false;
        }

        File.Move(temp, databasePath);
        return true;
    }

    private static bool IsSound(string path, out bool atCleanStop)
    {
        atCleanStop = false;
        try
        {
            using var connection = OpenAlone(path, SqliteOpenMode.ReadOnly);
            using var check = SqliteDatabase.Command(connection, "PRAGMA quick_check;");
            if (check.ExecuteScalar() is not "ok")
                return false;
            using var mark = SqliteDatabase.Command(connection, "PRAGMA user_version;");
            atCleanStop = mark.ExecuteScalar() is long version && version == CleanStopMark;
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    // Unpooled, so that the file is let go when the connection closes and can be renamed.
    private static SqliteConnection OpenAlone(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    // A temporary file of an interrupted run, with the journal that would otherwise be played into the next one.
    private static void Discard(string path)
    {
        File.Delete(path);
        File.Delete(path + "-journal");
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = SqliteDatabase.Command(connection, sql);
        command.ExecuteNonQuery();
    }
}
