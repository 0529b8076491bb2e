namespace Skyrise.Server;

// Where the standalone server keeps its database unless told otherwise: the user's own data folder, beside the
// game's (~/.local/share/Skyrise/server on Linux, under XDG_DATA_HOME when that is set), where a rebuild or a clean
// of the program never reaches it.
internal static class ServerDataFolder
{
    public const string DatabaseName = "skyrise.db";

    public static string Path()
    {
        var root = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

        // No home folder (a bare service account): beside the program rather than nowhere.
        return string.IsNullOrEmpty(root)
            ? AppContext.BaseDirectory
            : System.IO.Path.Combine(root, "Skyrise", "server");
    }

    // Earlier builds kept the database beside the program. When the default one does not exist yet, that one
    // (with its journal files) moves over, so a player's accounts and saves survive the change. Gives the path it
    // came from, or null.
    public static string? AdoptOldDatabase(string programFolder, string database)
    {
        var old = System.IO.Path.Combine(programFolder, DatabaseName);
        if (File.Exists(database) || !File.Exists(old) || string.Equals(
                System.IO.Path.GetFullPath(old), System.IO.Path.GetFullPath(database), StringComparison.Ordinal))
        {
            return null;
        }

        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(database)!);
        foreach (var suffix in (ReadOnlySpan<string>)["-wal", "-shm", ""])
        {
            if (File.Exists(old + suffix))
                File.Move(old + suffix, database + suffix);
        }

        return old;
    }
}
