using System.Security.Cryptography;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Stored;
using Skyrise.Game.Net;

namespace Skyrise.Desktop;

/// <summary>
/// The account this install signs in with until the game has its own account window: made up on the first run
/// and kept in the data folder's encrypted preference store, so the same player comes back each time.
/// </summary>
internal static class LocalAccount
{
    public static SignInCredentials Get(IPreferenceStore store)
    {
        var email = StoredValues.LocalAccountEmail.Read(store);
        var password = StoredValues.LocalAccountPassword.Read(store);
        if (email.Length == 0 || password.Length == 0)
        {
            email = "player-" + RandomNumberGenerator.GetHexString(12, lowercase: true) + "@skyrise.local";
            password = RandomNumberGenerator.GetHexString(32, lowercase: true);
            StoredValues.LocalAccountEmail.Write(store, email);
            StoredValues.LocalAccountPassword.Write(store, password);
            store.Save();
        }

        return new SignInCredentials(email, password);
    }
}
