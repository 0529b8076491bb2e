using System.Security.Cryptography;
using Skyrise.Engine.Platform;
using Skyrise.Game.Net;

namespace Skyrise.Desktop;

/// <summary>
/// The account this install signs in with until the game has its own account window: made up on the first run
/// and kept in the data folder's encrypted preference store, so the same player comes back each time.
/// </summary>
internal static class LocalAccount
{
    private const string EmailKey = "localAccountEmail";
    private const string PasswordKey = "localAccountPassword";

    public static SignInCredentials Get(IPreferenceStore store)
    {
        var email = store.GetString(EmailKey);
        var password = store.GetString(PasswordKey);
        if (email.Length == 0 || password.Length == 0)
        {
            email = "player-" + RandomNumberGenerator.GetHexString(12, lowercase: true) + "@skyrise.local";
            password = RandomNumberGenerator.GetHexString(32, lowercase: true);
            store.SetString(EmailKey, email);
            store.SetString(PasswordKey, password);
            store.Save();
        }

        return new SignInCredentials(email, password);
    }
}
