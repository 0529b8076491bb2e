/*
 * Checks that saved preferences come back intact, cannot be read as plain text on disk and survive
 * damaged files and failed saves. Open creates a new store on the same folder, which stands for a
 * restart of the game: what it returns was read from disk. A save writes a temporary file, moves
 * it into place and leaves the previous state as a backup; the tests interfere with these files
 * between saves. The stores that Open creates share one log, whose lines are collected to check
 * what was reported.
 */
using System.Text;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;

namespace Skyrise.Engine.Tests.Platform;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private const string Korean = "[FF0000]스카이라이즈[-] 건물 100층 달성!";

    private readonly TempFolder folder = new();
    private readonly Log storeLog = new();
    private readonly LogLines log;

    /// <summary>
    /// Listens from the start, before a test opens its first store, so messages from loading are
    /// caught too.
    /// </summary>
    public FilePreferenceStoreTests() => log = new LogLines(storeLog);

    /// <summary>
    /// Each name is a case in Damage; one without a case there throws.
    /// </summary>
    public static TheoryData<string> DamagedMainFiles =>
        ["flipped byte", "cut short", "garbage", "empty", "other key", "newer format"];

    /// <summary>
    /// Handled by the switch in the test that uses them, where "key file replaced" is the default
    /// branch, so a new name needs a case of its own.
    /// </summary>
    public static TheoryData<string> BothUnreadable => ["both damaged", "key file lost", "key file replaced"];

    private string MainFile => folder.File(FilePreferenceStore.FileName);

    private string BackupFile => MainFile + ".bak";

    private string TempFile => MainFile + ".tmp";

    [Fact]
    public void ValuesOfEveryKindSurviveANewStoreInstance()
    {
        // One repetition is 18 bytes in UTF-8, so 800 make 14400, well above the 10 KB checked
        // next.
        var big = string.Concat(Enumerable.Repeat("가나다 abc 123 ", 800));
        Assert.True(Encoding.UTF8.GetByteCount(big) > 10 * 1024);

        var store = Open();
        store.SetInt("dia", 42);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("adCoolTime", 1199.5f);
        store.SetFloat("negativeZero", -0f);
        store.SetString("nickname", Korean);
        store.SetString("empty", "");
        store.SetString("big", big);
        store.SetDouble("gold", 150);
        store.SetDouble("medal", 123456789012345678901d);
        store.Save();

        var again = Open();
        Assert.Equal(42, again.GetInt("dia"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal(1199.5f, again.GetFloat("adCoolTime"));
        // Negative zero equals zero, so only the sign tells whether it survived. The default is 1,
        // so a lost key fails the check as well.
        Assert.True(float.IsNegative(again.GetFloat("negativeZero", 1)));
        Assert.Equal(Korean, again.GetString("nickname"));
        // An empty text is a stored value: the key exists and the default must not replace it.
        Assert.True(again.HasKey("empty"));
        Assert.Equal("", again.GetString("empty", "default"));
        Assert.Equal(big, again.GetString("big"));
        Assert.Equal("150", again.GetString("gold"));
        Assert.Equal(150, again.GetDouble("gold"));
        // Doubles are stored as text with 15 significant digits, so the last digits of the large
        // number are lost, and GetString can read the same entry.
        Assert.Equal("1.23456789012346E+20", again.GetString("medal"));
        Assert.Equal(1.23456789012346E+20, again.GetDouble("medal"));
        Assert.Equal(10, again.Keys.Count);
        Assert.Empty(log.All);
    }

    [Fact]
    public void AKeyReadAsAnotherKindGivesTheDefault()
    {
        var store = Open();
        store.SetInt("floor", 7);
        store.SetString("uid", "player@example.com");

        Assert.Equal(-1f, store.GetFloat("floor", -1f));
        Assert.Equal("none", store.GetString("floor", "none"));
        Assert.Equal(3, store.GetInt("uid", 3));

        // Writing another kind replaces the entry: the key then holds the float, and reading it as
        // an int gives the default 0.
        store.SetFloat("floor", 2.5f);
        Assert.Equal(0, store.GetInt("floor"));
        Assert.Equal(2.5f, store.GetFloat("floor"));
    }

    [Fact]
    public void NoKeyOrTextCanBeReadFromTheFilesAtRest()
    {
        var texts = new Dictionary<string, string>
        {
            ["medalAhieveCurrent"] = "98765.4321",
            ["nickname"] = Korean,
            ["uid"] = "someone@example.com",
        };
        var store = Open();
        foreach (var (key, value) in texts)
        {
            store.SetString(key, value);
        }

        store.SetInt("superWorkerCount12", 1);
        store.Save();
        store.SetInt("floor", 321);
        // The second save is what creates the backup file, so both files can be searched.
        store.Save();

        var needles = texts.Keys.Concat(texts.Values).Append("superWorkerCount12").Append("floor").ToList();
        foreach (var file in new[] { MainFile, BackupFile })
        {
            var raw = File.ReadAllBytes(file);
            foreach (var needle in needles)
            {
                Assert.Equal(-1, raw.AsSpan().IndexOf(Encoding.UTF8.GetBytes(needle)));
                // Also searched as UTF-16, the form strings have in memory, in case the bytes were
                // written that way.
                Assert.Equal(-1, raw.AsSpan().IndexOf(Encoding.Unicode.GetBytes(needle)));
            }
        }
    }

    [Fact]
    public void ValuesReachTheDiskOnlyOnSave()
    {
        var store = Open();
        store.SetInt("floor", 10);
        store.SetInt("dia", 5);
        // A second store sees only what is on disk, so the values set above must still be missing
        // there. The same check below shows that a deletion also waits for Save.
        Assert.False(Open().HasKey("floor"));

        store.Save();
        store.DeleteKey("floor");
        Assert.True(Open().HasKey("floor"));

        store.Save();
        var reloaded = Open();
        Assert.False(reloaded.HasKey("floor"));
        Assert.Equal(5, reloaded.GetInt("dia"));

        reloaded.DeleteAll();
        reloaded.Save();
        Assert.Empty(Open().Keys);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASaveInterruptedBeforeTheRenameLeavesThePreviousState(bool tempComplete)
    {
        var store = Open();
        store.SetInt("floor", 10);
        store.Save();
        // Holds floor 10. The bytes of the next save, floor 11, are taken below and left only in
        // the temporary file, whole or cut in half.
        var previous = File.ReadAllBytes(MainFile);

        // Produce the next save's bytes, then put the disk back as if the power went before the rename.
        store.SetInt("floor", 11);
        store.Save();
        var next = File.ReadAllBytes(MainFile);
        File.WriteAllBytes(TempFile, tempComplete ? next : next[..(next.Length / 2)]);
        File.WriteAllBytes(MainFile, previous);

        var reopened = Open();
        // Even a complete temporary file is ignored on loading: a save counts only once it has
        // been moved into place.
        Assert.Equal(10, reopened.GetInt("floor"));

        reopened.SetInt("floor", 12);
        reopened.Save();
        // The leftover must not block the next save, which uses the same name and leaves nothing
        // behind.
        Assert.False(File.Exists(TempFile));
        Assert.Equal(12, Open().GetInt("floor"));
    }

    [Theory]
    [MemberData(nameof(DamagedMainFiles))]
    public void ADamagedStoreFileIsKeptAsideAndTheBackupLoads(string damage)
    {
        SaveTwoGenerations();
        Damage(MainFile, damage);
        var damagedBytes = File.ReadAllBytes(MainFile);

        var store = Open();

        // Both values come from the first save, so the backup was loaded as a whole and not mixed
        // with the damaged file.
        Assert.Equal(1, store.GetInt("floor"));
        Assert.Equal("first", store.GetString("note"));
        // The pattern matches only copies of the main file. The copy must have the damaged bytes
        // unchanged, so that nothing is destroyed by the recovery.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, FilePreferenceStore.FileName + ".damaged-*"));
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        Assert.True(log.Count(LogLevel.Warning) >= 1);
        Assert.Contains(log.All, l => l.Message.Contains("backup", StringComparison.Ordinal));

        // The recovered state becomes the main file again at the next save; nothing was lost.
        Assert.False(store.WasUnreadable);
        store.Save();
        Assert.Equal(1, Open().GetInt("floor"));
        Assert.True(File.Exists(aside));
    }

    [Theory]
    [MemberData(nameof(BothUnreadable))]
    public void WhenNothingCanBeReadTheStoreStartsEmptyAndKeepsTheFiles(string damage)
    {
        SaveTwoGenerations();
        var keyFile = folder.File("prefs.key");
        switch (damage)
        {
            // Either each file is damaged by itself, or the key file they both depend on is lost
            // or replaced, which makes two intact files unreadable at once.
            case "both damaged":
                Damage(MainFile, "garbage");
                Damage(BackupFile, "cut short");
                break;
            case "key file lost":
                File.Delete(keyFile);
                break;
            default:
                File.WriteAllBytes(keyFile, new byte[32]);
                break;
        }

        var store = Open();

        Assert.Empty(store.Keys);
        Assert.True(store.WasUnreadable);
        // The wider pattern also matches the backup's name, so both files must have been set aside
        // before the store started empty.
        Assert.Equal(2, Directory.GetFiles(folder.Path, FilePreferenceStore.FileName + "*.damaged-*").Length);
        Assert.Contains(log.All, l => l.Level == LogLevel.Warning && l.Message.Contains("empty", StringComparison.Ordinal));

        // The empty store must be fully usable: it can save and be read again with whatever key it
        // has now.
        store.SetInt("floor", 3);
        store.Save();
        Assert.Equal(3, Open().GetInt("floor"));
    }

    [Fact]
    public void AFailedSaveIsLoggedKeepsTheValuesAndIsTriedAgain()
    {
        var store = Open();
        store.SetInt("floor", 9);
        // A folder with the temporary file's name makes writing that file fail, which is a way to
        // force a failed save on any platform.
        Directory.CreateDirectory(TempFile);

        store.Save();

        // Save does not throw: the failure shows in the log and in this flag, and the values stay
        // in memory.
        Assert.True(store.HasUnsavedChanges);
        Assert.Contains(log.All, l => l.Level == LogLevel.Error);
        Assert.Equal(9, store.GetInt("floor"));

        Directory.Delete(TempFile);
        // No value is set again before this call, so the save must still know about the change
        // that failed to reach the disk.
        store.Save();
        Assert.Equal(9, Open().GetInt("floor"));
    }

    [Fact]
    public void TheKeyAndStoreFilesAreForTheOwnerOnly()
    {
        // Unix file modes do not exist on Windows, where GetUnixFileMode throws, so there is
        // nothing to check.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var store = Open();
        store.SetInt("floor", 1);
        store.Save();

        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(ownerOnly, File.GetUnixFileMode(folder.File("prefs.key")));
        Assert.Equal(ownerOnly, File.GetUnixFileMode(MainFile));
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private FilePreferenceStore Open() => new(folder.Path, log: storeLog);

    /// <summary>Leaves floor 2 in the main file and floor 1 in the backup.</summary>
    private void SaveTwoGenerations()
    {
        // Two saves are needed, since the second one turns the first state into the backup.
        var store = Open();
        store.SetInt("floor", 1);
        store.SetString("note", "first");
        store.Save();
        store.SetInt("floor", 2);
        store.SetString("note", "second");
        store.Save();
    }

    /// <summary>
    /// Changes an existing file in place, so a save must have run before. Each kind of damage has
    /// to be noticed on loading, from a single changed bit to a file that is well formed but
    /// belongs to another store.
    /// </summary>
    private static void Damage(string file, string how)
    {
        var bytes = File.ReadAllBytes(file);
        switch (how)
        {
            case "flipped byte":
                // Flips one bit near the end and leaves the length as it was, so the size alone
                // cannot give the damage away.
                bytes[^3] ^= 0x40;
                File.WriteAllBytes(file, bytes);
                break;
            case "cut short":
                File.WriteAllBytes(file, bytes[..20]);
                break;
            case "garbage":
                File.WriteAllBytes(file, Encoding.UTF8.GetBytes("this is not a preference file at all"));
                break;
            case "empty":
                File.WriteAllBytes(file, []);
                break;
            case "newer format":
                // Changes only the fifth byte; the rest of the file stays as it was saved.
                bytes[4] = 2;
                File.WriteAllBytes(file, bytes);
                break;
            case "other key":
                using (var elsewhere = new TempFolder())
                {
                    // Saved in another folder, so it was written with that folder's own key file.
                    // Its floor of 99 must not turn up in the store under test.
                    var other = new FilePreferenceStore(elsewhere.Path);
                    other.SetInt("floor", 99);
                    other.Save();
                    File.Copy(other.FilePath, file, overwrite: true);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(how), how, null);
        }
    }
}
