using Skyrise.Engine.Core;
using Skyrise.Engine.Timing;

namespace Skyrise.Engine.Platform;

/// <summary>
/// The real preference store: "prefs.dat" in the data folder, encrypted with the install's own key
/// ("prefs.key"). A save writes "prefs.dat.tmp", forces it to disk and renames it over "prefs.dat", keeping
/// the previous file as "prefs.dat.bak", so an interrupted save leaves the last complete one in place.
/// A file that cannot be read is renamed aside (never deleted) and the backup is loaded instead.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore, IDisposable
{
    public const string FileName = "prefs.dat";

    private readonly string path;
    private readonly string backupPath;
    private readonly string tempPath;
    private readonly IClock clock;
    private readonly PreferenceFileCodec codec;

    /// <summary>Opens the store in <paramref name="folder"/> and loads it.</summary>
    /// <exception cref="IOException">The folder or the key file cannot be read or written.</exception>
    public FilePreferenceStore(string folder, IClock? clock = null, Log? log = null)
        : base(log)
    {
        this.clock = clock ?? new SystemClock();
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, FileName);
        backupPath = path + ".bak";
        tempPath = path + ".tmp";
        var storeExists = File.Exists(path) || File.Exists(backupPath);
        codec = new PreferenceFileCodec(PreferenceKeyFile.LoadOrCreate(folder, storeExists, this.clock, Log));
        Load();
    }

    public string FilePath => path;

    /// <summary>True when store files were there on opening but none could be read: the local state is lost.</summary>
    public bool WasUnreadable { get; private set; }

    /// <summary>Lets go of the encoding buffers; unsaved values are not written.</summary>
    public void Dispose() => codec.Dispose();

    public override void Save()
    {
        if (!HasUnsavedChanges)
        {
            return;
        }

        try
        {
            PreferenceFiles.WriteDurably(tempPath, codec.Encode(Values));
            if (File.Exists(path))
            {
                File.Replace(tempPath, path, backupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(tempPath, path, overwrite: true);
            }

            HasUnsavedChanges = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Preferences: saving " + path + " failed (" + e.Message + "); the values stay in memory "
                + "and the next save tries again.");
        }
    }

    private void Load()
    {
        if (File.Exists(tempPath))
        {
            Log.Info("Preferences: an unfinished save (" + tempPath + ") was found; the last complete one is loaded.");
        }

        var mainExists = File.Exists(path);
        var loaded = TryRead(path);
        if (loaded is not null)
        {
            ReplaceAll(loaded);
            return;
        }

        var backupExists = File.Exists(backupPath);
        loaded = TryRead(backupPath);
        if (loaded is not null)
        {
            ReplaceAll(loaded);
            // Rewrite the main file at the next save; until then the backup stays the only good copy.
            HasUnsavedChanges = true;
            Log.Warning("Preferences: " + (mainExists ? "the store file could not be read" : "the store file is missing")
                + "; the backup " + backupPath + " was loaded.");
        }
        else if (mainExists || backupExists)
        {
            WasUnreadable = true;
            Log.Warning("Preferences: neither " + path + " nor its backup could be read; starting with empty "
                + "preferences.");
        }
    }

    private Dictionary<string, PreferenceValue>? TryRead(string file)
    {
        string problem;
        try
        {
            if (!File.Exists(file))
            {
                return null;
            }

            if (codec.TryDecode(File.ReadAllBytes(file), out var values, out problem))
            {
                return values;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "could not be read (" + e.Message + ")";
        }

        var aside = PreferenceFiles.MoveAside(file, clock, Log);
        Log.Warning("Preferences: " + file + " " + problem + "; kept as " + (aside ?? file) + ".");
        return null;
    }
}
