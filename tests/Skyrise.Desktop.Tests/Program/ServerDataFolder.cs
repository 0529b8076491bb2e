using Microsoft.Data.Sqlite;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Stored;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// A test's own folder holding the program's data folder, with the database of its embedded server inside it,
/// and the account the game signs in to by itself.
/// </summary>
public abstract class ServerDataFolder(string name) : IDisposable
{
    protected string Folder { get; } = Directory.CreateTempSubdirectory("skyrise-" + name + "-").FullName;

    protected string Data => Path.Combine(Folder, "data");

    protected string ServerFolder => Path.Combine(Data, "server");

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Runs the program in a 540x960 window (or SKYRISE_SHOTS_WINDOW's) on the script play.txt in <see cref="Folder"/>, its embedded server
    /// taking <paramref name="requestKey"/>.
    /// </summary>
    private protected ProgramRun RunPlayScript(string requestKey, params string[] extra) =>
        ProgramRun.Start(Folder, ["--window", ShotWindow.Size, "--script", "play.txt", "--data-dir", Data, "--Server:RequestKey=" + requestKey, .. extra]);

    /// <summary>Keeps <paramref name="email"/> and its password, so the game signs in at start as a player would.</summary>
    protected static void KeepAccount(FilePreferenceStore prefs, string email, string password)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        StoredValues.LocalAccountEmail.Write(prefs, email);
        StoredValues.LocalAccountPassword.Write(prefs, password);
    }
}
