namespace Skyrise.Server.Storage;

// The database holds the password hashes, so its file and its folder are for the server's own user alone.
// SQLite gives its write-ahead log and shared-memory file the mode of the database file.
internal static class OwnerOnly
{
    public const UnixFileMode FilePermissions = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderPermissions = FilePermissions | UnixFileMode.UserExecute;

    // Creates the folder (owner-only when it is new) and the file, and makes the file and any log beside it
    // owner-only, an older file made readable for all among them.
    public static void PrepareFile(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }

        Directory.CreateDirectory(folder, FolderPermissions);
        if (!File.Exists(full))
        {
            var create = new FileStreamOptions
            {
                Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = FilePermissions,
            };
            new FileStream(full, create).Dispose();
        }

        foreach (var file in (ReadOnlySpan<string>)[full, full + "-wal", full + "-shm", full + "-journal"])
        {
            if (File.Exists(file))
                File.SetUnixFileMode(file, FilePermissions);
        }
    }

    // A folder that is the server's own (the desktop program's server folder) is made owner-only even when it
    // already exists.
    public static void TightenFolder(string folder)
    {
        if (!OperatingSystem.IsWindows() && Directory.Exists(folder))
            File.SetUnixFileMode(folder, FolderPermissions);
    }
}
