using System.Globalization;

namespace Skyrise.Server.Storage;

// A database that cannot be opened is kept for a look later, under its name and the time it was found, and
// the server starts afresh beside it.
internal static class DamagedDatabase
{
    // Moves the file and its logs aside and gives the new name of the file.
    public static string MoveAside(string path, DateTimeOffset now)
    {
        SqliteDatabase.ClearPool(path);
        var aside = path + ".damaged-" + now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        while (File.Exists(aside))
            aside += "-";
        foreach (var suffix in (ReadOnlySpan<string>)["", "-wal", "-shm", "-journal"])
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        }

        return aside;
    }
}
