/*
 * Checks how LocalAccount keeps a sign-in in a file of its own plus a copy in a preference store,
 * and how reading recovers when either is lost. A test keeps or plants an account, then builds a
 * second LocalAccount over the same folder, which stands for the next start of the game. Handing
 * that one an empty or spoiled store shows which of the two places the answer came from. The log
 * is shared too, so that warnings can be counted.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Net;

namespace Skyrise.Desktop.Tests.Accounts;

public sealed class LocalAccountTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each InlineData row, so no case sees another's
    /// folder, store or log.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("skyrise-kept-").FullName;
    private readonly MemoryPreferenceStore store = new();
    private readonly Log log = new();

    private string AccountFile => Path.Combine(folder, LocalAccount.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheKeptSignInOutlivesTheStoreInAnOwnerOnlyFileWithoutThePassword()
    {
        var guest = new SignInCredentials("player-1@skyrise.local", "guest secret 1");
        new LocalAccount(folder, store, log).Keep(new KeptAccount { Kind = AccountKind.Own, Email = "me@example.com", Token = "tok-1", Guest = guest });

        // This store starts empty, so what is read can only come from the file; the HasKey check
        // below shows that reading also puts the copy back into the store.
        var older = new MemoryPreferenceStore();
        var read = new LocalAccount(folder, older, log).Read()!;

        Assert.Equal((AccountKind.Own, "me@example.com", "tok-1"), (read.Kind, read.Email, read.Token));
        Assert.True(older.HasKey("keptAccount"));
        Assert.Equal(guest, read.Guest);
        Assert.DoesNotContain("tok-1", read.ToString(), StringComparison.Ordinal);
        // File.GetUnixFileMode throws on Windows, so the owner-only check runs elsewhere only.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(AccountFile));
        }
    }

    // An install from before the file: the first-run account the store kept moves into the file.
    [Fact]
    public void AnOlderInstallsFirstRunAccountMovesOutOfTheStore()
    {
        store.SetString("localAccountEmail", "player-2@skyrise.local");
        store.SetString("localAccountPassword", "guest secret 2");

        var read = new LocalAccount(folder, store, log).Read()!;

        Assert.Equal(AccountKind.Guest, read.Kind);
        Assert.Equal(new SignInCredentials("player-2@skyrise.local", "guest secret 2"), read.Guest);
        // With an empty store, a Guest answer proves that the first Read wrote the account to the
        // file.
        Assert.Equal(AccountKind.Guest, new LocalAccount(folder, new MemoryPreferenceStore(), log).Read()!.Kind);
    }

    [Theory]
    [InlineData("deleted", "")]
    [InlineData("emptied", "")]
    [InlineData("{ not json", "")]
    [InlineData("[]", "")]
    [InlineData("emptied", "store file damaged")]
    [InlineData("deleted", "store file deleted")]
    public void ALostOrSpoiledFileComesBackFromTheCopyInTheEncryptedStore(string file, string storeFile)
    {
        var guest = new SignInCredentials("player-3@skyrise.local", "guest secret 3");
        var account = new KeptAccount { Kind = AccountKind.Guest, Guest = guest };
        // The block disposes of the store before its files are read, spoiled and opened again.
        using (var prefs = new FilePreferenceStore(folder, log: log))
        {
            new LocalAccount(folder, prefs, log).Keep(account);

            // A later save, so that the store's backup holds the copy too.
            prefs.SetInt("sound", 0);
            prefs.Save();
        }

        var written = File.ReadAllText(AccountFile);
        var stored = Path.Combine(folder, FilePreferenceStore.FileName);
        // Latin1 turns each byte into one character, so a plain secret would show up even in a
        // binary file; the wildcard takes in files named after the store, such as a backup.
        Assert.All(Directory.GetFiles(folder, FilePreferenceStore.FileName + "*"), f =>
            Assert.DoesNotContain("guest secret 3", System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(f)), StringComparison.Ordinal));
        Spoil(AccountFile, file);
        Spoil(stored, storeFile);

        using var reopened = new FilePreferenceStore(folder, log: log);
        using var lines = new LogLines(log);
        var read = new LocalAccount(folder, reopened, log).Read();

        Assert.Equal((AccountKind.Guest, guest), (read?.Kind, read?.Guest));
        Assert.Equal(written, File.ReadAllText(AccountFile));
        // A deleted file leaves nothing to set aside; an emptied or garbled one must survive under
        // the .damaged name.
        Assert.Equal(file != "deleted", File.Exists(AccountFile + ".damaged"));
        Assert.Equal(1, lines.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("{\"kind\":\"Somebody\"}")]
    public void AnUnreadableFileWithNoCopyIsAFirstRunAndIsKeptAside(string text)
    {
        File.WriteAllText(AccountFile, text);
        using var lines = new LogLines(log);
        var account = new LocalAccount(folder, store, log);

        Assert.Null(account.Read());
        Assert.True(account.WasLost);
        Assert.False(File.Exists(AccountFile));
        Assert.Equal(text, File.ReadAllText(AccountFile + ".damaged"));
        Assert.Equal(1, lines.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Any text that is no keyword becomes the file's new content: "[]" writes those two
    /// characters, and so would a misspelt "deleted".
    /// </summary>
    private static void Spoil(string path, string how)
    {
        switch (how)
        {
            case "":
                break;
            case "deleted" or "store file deleted":
                File.Delete(path);
                break;
            case "emptied":
                File.WriteAllBytes(path, []);
                break;
            case "store file damaged":
                var bytes = File.ReadAllBytes(path);
                // Flips every bit of the last byte, so the content is certain to differ while the
                // length stays the same.
                bytes[^1] ^= 0xFF;
                File.WriteAllBytes(path, bytes);
                break;
            default:
                File.WriteAllText(path, how);
                break;
        }
    }
}
