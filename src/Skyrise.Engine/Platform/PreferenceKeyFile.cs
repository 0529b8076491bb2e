using System.Security.Cryptography;
using Skyrise.Engine.Core;
using Skyrise.Engine.Timing;

namespace Skyrise.Engine.Platform;

/// <summary>
/// The store's 256-bit key: made on first run and kept in the data folder, readable by the owner only.
/// It belongs to this install alone, so it is never part of the settings.
/// </summary>
internal static class PreferenceKeyFile
{
    public const string FileName = "prefs.key";
    private const int KeySize = 32;

    /// <param name="storeExists">Whether store files already exist, which a new key makes unreadable.</param>
    public static byte[] LoadOrCreate(string folder, bool storeExists, IClock clock, Log log)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            var key = File.ReadAllBytes(path);
            if (key.Length == KeySize)
            {
                return key;
            }

            var aside = PreferenceFiles.MoveAside(path, clock, log);
            log.Warning("Preferences: the key file " + path + " is damaged (" + key.Length + " bytes); kept as "
                + (aside ?? path) + " and a new key is made.");
        }
        else if (storeExists)
        {
            log.Warning("Preferences: the key file " + path + " is missing; a new key is made, so the earlier "
                + "preference files cannot be read.");
        }

        var created = RandomNumberGenerator.GetBytes(KeySize);
        var temp = path + ".tmp";
        PreferenceFiles.WriteDurably(temp, created);
        File.Move(temp, path, overwrite: true);
        return created;
    }
}
