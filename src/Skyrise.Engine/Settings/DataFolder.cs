using Microsoft.Extensions.Configuration;

namespace Skyrise.Engine.Settings;

/// <summary>
/// The folder everything the game writes goes to: --data-dir when given, else the player's own data folder
/// (~/.local/share/Skyrise on Linux, %LOCALAPPDATA%\Skyrise on Windows, ~/Library/Application Support/Skyrise on macOS).
/// </summary>
public static class DataFolder
{
    public const string SettingKey = "DataDir";
    public const string Name = "Skyrise";

    /// <summary>The full path of the data folder, created when missing.</summary>
    /// <exception cref="IOException">The folder cannot be created; the message names it.</exception>
    public static string Resolve(IConfiguration configuration)
    {
        var given = configuration[SettingKey];
        var folder = string.IsNullOrWhiteSpace(given) ? DefaultPath() : Path.GetFullPath(given.Trim());
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException("The data folder " + folder + " cannot be created: " + e.Message, e);
        }

        return folder;
    }

    public static string DefaultPath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            // No home folder (a bare service account): keep the data beside the program rather than nowhere.
            root = AppContext.BaseDirectory;
        }

        return Path.Combine(root, Name);
    }
}
