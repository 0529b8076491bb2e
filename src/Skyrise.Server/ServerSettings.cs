namespace Skyrise.Server;

// The server's settings, section "Server". Defaults stand in appsettings.json.
public sealed class ServerSettings
{
    public const string Section = "Server";

    // Every game path is mounted under this prefix.
    public string PathBase { get; set; } = "/skyrise";

    // The shared request key that every record's authKey must carry.
    public string RequestKey { get; set; } = "";

    // The lowest build number that may play.
    public int MinimumBuild { get; set; }

    // The zone of the server's local time (an IANA or Windows id); empty for the machine's own zone.
    public string TimeZone { get; set; } = "";

    // The largest request body accepted, in bytes.
    public long MaxBodyBytes { get; set; } = 256 * 1024;

    // How long a session token is good for, counted from the sign-in that issued it; after that the player
    // signs in again.
    public int TokenDays { get; set; } = 30;

    // The SQLite database file; a relative path is taken from the server's own folder.
    public string DatabasePath { get; set; } = "skyrise.db";

    internal string NormalisedPathBase => "/" + PathBase.Trim().Trim('/');

    internal void Validate()
    {
        if (string.IsNullOrWhiteSpace(RequestKey))
            throw new InvalidOperationException($"Setting {Section}:{nameof(RequestKey)} is empty.");
        if (MaxBodyBytes < 1024)
            throw new InvalidOperationException($"Setting {Section}:{nameof(MaxBodyBytes)} must be at least 1024.");
        if (TokenDays < 1)
            throw new InvalidOperationException($"Setting {Section}:{nameof(TokenDays)} must be at least 1.");
        if (string.IsNullOrWhiteSpace(DatabasePath))
            throw new InvalidOperationException($"Setting {Section}:{nameof(DatabasePath)} is empty.");
    }

    internal TimeZoneInfo ResolveTimeZone()
    {
        if (string.IsNullOrWhiteSpace(TimeZone))
            return TimeZoneInfo.Local;
        try
        {
            return TimeZoneInfo.FindSystemTimeZoneById(TimeZone.Trim());
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            throw new InvalidOperationException(
                $"Setting {Section}:{nameof(TimeZone)} \"{TimeZone}\" is not a known time zone.", e);
        }
    }

    internal string ResolveDatabasePath() => Path.GetFullPath(DatabasePath, AppContext.BaseDirectory);
}
