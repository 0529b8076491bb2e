using System.Text;
using System.Text.Json;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Stored;
using Skyrise.Game.Net;

namespace Skyrise.Desktop;

/// <summary>
/// The install's sign-in, kept in "account.json" in the data folder, readable by the owner only, and a copy of
/// it in the encrypted preference store, which keeps a backup of its own: one lost, emptied or damaged file
/// loses no account, and the copy that survives is written back to the other. It holds which account starts the
/// game, the own account's e-mail and session token (never its password) and the first-run account's
/// credentials. An install from before the file takes the first-run account the store kept.
/// </summary>
internal sealed class LocalAccount(string folder, IPreferenceStore store, Log log) : IAccountKeeper
{
    public const string FileName = "account.json";

    private readonly string path = Path.Combine(folder, FileName);
    private KeptAccount? kept;
    private bool read;

    /// <summary>True when the file was there but could not be read and the store kept no copy either.</summary>
    public bool WasLost { get; private set; }

    public KeptAccount? Read()
    {
        if (!read)
        {
            read = true;
            kept = Load();
        }

        return kept;
    }

    public void Keep(KeptAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        kept = account;
        read = true;
        var text = Write(account);
        KeepInStore(text);
        KeepInFile(text);
    }

    private static string Write(KeptAccount account)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("kind", account.Kind.ToString());
            json.WriteString("email", account.Email);
            json.WriteString("token", account.Token);
            json.WriteString("guestEmail", account.Guest?.Email ?? "");
            json.WriteString("guestPassword", account.Guest?.Password ?? "");
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    // Null with a reason when the text holds no account.
    private static KeptAccount? Parse(string text, out string problem)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "holds no account";
                return null;
            }

            string Text(string name) => root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
            if (!Enum.TryParse<AccountKind>(Text("kind"), out var kind))
            {
                problem = "names no account kind";
                return null;
            }

            var guestEmail = Text("guestEmail");
            var guestPassword = Text("guestPassword");
            problem = "";
            return new KeptAccount
            {
                Kind = kind,
                Email = Text("email"),
                Token = Text("token"),
                Guest = guestEmail.Length > 0 && guestPassword.Length > 0 ? new SignInCredentials(guestEmail, guestPassword) : null,
            };
        }
        catch (JsonException e)
        {
            problem = "could not be read (" + e.Message + ")";
            return null;
        }
    }

    private KeptAccount? Load()
    {
        string? fileProblem = null;
        string? fileText = null;
        try
        {
            fileText = File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            fileProblem = "could not be read (" + e.Message + ")";
        }

        if (fileText != null)
        {
            var fromFile = Parse(fileText, out var problem);
            if (fromFile != null)
            {
                // An install from before the copy, or a store that was lost, gets the copy now.
                var text = Write(fromFile);
                if (StoredValues.KeptAccount.Read(store) != text)
                {
                    KeepInStore(text);
                }

                return fromFile;
            }

            fileProblem = problem + "; it is kept as " + SetAside();
        }

        var copy = FromStore();
        if (copy == null)
        {
            if (fileProblem != null)
            {
                WasLost = true;
                log.Warning("Account: " + path + " " + fileProblem + " and the preference store keeps no copy; a first-run account is made.");
            }

            return null;
        }

        // An older install's first-run account moves out of the store quietly; anything else was a loss.
        if (fileProblem != null || StoredValues.KeptAccount.IsStored(store))
        {
            log.Warning("Account: " + path + " " + (fileProblem ?? "is missing") + "; the copy in the preference store signs in and is written back.");
        }

        Keep(copy);
        return copy;
    }

    private KeptAccount? FromStore()
    {
        var copy = StoredValues.KeptAccount.Read(store);
        if (copy.Length > 0)
        {
            if (Parse(copy, out var problem) is { } account)
            {
                return account;
            }

            log.Warning("Account: the copy in the preference store " + problem + ".");
        }

        var email = StoredValues.LocalAccountEmail.Read(store);
        var password = StoredValues.LocalAccountPassword.Read(store);
        return email.Length == 0 || password.Length == 0
            ? null
            : new KeptAccount { Kind = AccountKind.Guest, Guest = new SignInCredentials(email, password) };
    }

    // An unreadable file is kept for a look later instead of being overwritten by the next sign-in.
    private string SetAside()
    {
        var aside = path + ".damaged";
        try
        {
            File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Account: " + path + " could not be moved aside (" + e.Message + ").");
            return path;
        }
    }

    private void KeepInStore(string text)
    {
        StoredValues.KeptAccount.Write(store, text);
        store.Save();
    }

    private void KeepInFile(string text)
    {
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
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Account: " + path + " could not be written (" + e.Message + "); the copy in the preference store keeps the sign-in.");
        }
    }
}
