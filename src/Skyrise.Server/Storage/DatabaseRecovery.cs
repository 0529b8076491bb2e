namespace Skyrise.Server.Storage;

// Brings the database back before the server opens it: a missing or emptied file, or one that fails to open,
// is replaced by its backup; what could not be read is kept aside for a look later.
internal sealed class DatabaseRecovery(string path, TimeProvider time)
{
    private bool backupTried;

    public DatabaseStart Start { get; private set; } = DatabaseStart.Opened;

    // The backup put in place was a timed copy, not the clean stop's: the last minutes before the loss are not in it.
    public bool MissesLastChanges { get; private set; }

    // Where the first unreadable database was moved, if one was.
    public string? Damaged { get; private set; }

    // A missing or emptied database: an empty file would open as a new, empty database.
    public void BeforeOpen()
    {
        if (File.Exists(path) && new FileInfo(path).Length > 0)
            return;
        if (File.Exists(path) || File.Exists(path + "-wal"))
            SetAside();
        Restore();
    }

    // The database failed to open as damaged: it goes aside and the backup takes its place, or a new one. False
    // when the database was already new, so the fault is not in the file.
    public bool ReplaceDamaged()
    {
        if (Start == DatabaseStart.Created)
            return false;
        SetAside();
        Restore();
        return true;
    }

    private void SetAside()
    {
        var aside = DamagedDatabase.MoveAside(path, time.GetUtcNow());
        Damaged ??= aside;
    }

    private void Restore()
    {
        var atCleanStop = false;
        Start = !backupTried && SqliteBackup.TryRestore(path, time.GetUtcNow(), out atCleanStop)
            ? DatabaseStart.Restored
            : DatabaseStart.Created;
        MissesLastChanges = Start == DatabaseStart.Restored && !atCleanStop;
        backupTried = true;
    }
}
