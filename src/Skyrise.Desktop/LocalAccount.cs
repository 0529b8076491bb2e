using System.Text.Json;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Stored;
using Skyrise.Game.Net;

namespace Skyrise.Desktop;

/// <summary>
/// The install's sign-in, kept in "account.json" in the data folder, readable by the owner only, apart from
/// the encrypted preference store: a store that can no longer be read (its key lost, both files damaged) then
/// leaves the account, and with it the server save, within reach. It holds which account starts the game, the
/// own account's e-mail and session token (never its password) and the first-run account's credentials. An
/// install from before the file takes the first-run account the store kept.
/// </summary>
internal sealed class LocalAccount(string folder, IPreferenceStore store, Log log) : IAccountKeeper
{
    public const string FileName = "account.json";

    private readonly string path = Path.Combine(folder, FileName);
    private KeptAccount? kept;
    private bool read;

    public KeptAccount? Read()
    {
        if (!read)
        {
            read = true;
            kept = Load() ?? FromStore();
        }

        return kept;
    }

    public void Keep(KeptAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        kept = account;
        read = true;
        var temp = path + ".tmp";
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            using (var stream = new FileStream(temp, options))
            {
                Write(stream, account);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Account: " + path + " could not be written (" + e.Message + "); the sign-in lasts this run only.");
        }
    }

    private static void Write(Stream stream, KeptAccount account)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("kind", account.Kind.ToString());
        json.WriteString("email", account.Email);
        json.WriteString("token", account.Token);
        json.WriteString("guestEmail", account.Guest?.Email ?? "");
        json.WriteString("guestPassword", account.Guest?.Password ?? "");
        json.WriteEndObject();
    }

    private KeptAccount? Load()
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            string Text(string name) => root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
            if (!Enum.TryParse<AccountKind>(Text("kind"), out var kind))
            {
                log.Warning("Account: " + path + " names no account kind; it is left as it is and a first-run account is made.");
                return null;
            }

            var guestEmail = Text("guestEmail");
            var guestPassword = Text("guestPassword");
            return new KeptAccount
            {
                Kind = kind,
                Email = Text("email"),
                Token = Text("token"),
                Guest = guestEmail.Length > 0 && guestPassword.Length > 0 ? new SignInCredentials(guestEmail, guestPassword) : null,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning("Account: " + path + " could not be read (" + e.Message + "); a first-run account is made.");
            return null;
        }
    }

    private KeptAccount? FromStore()
    {
        var email = StoredValues.LocalAccountEmail.Read(store);
        var password = StoredValues.LocalAccountPassword.Read(store);
        if (email.Length == 0 || password.Length == 0)
        {
            return null;
        }

        var account = new KeptAccount { Kind = AccountKind.Guest, Guest = new SignInCredentials(email, password) };
        Keep(account);
        return account;
    }
}
