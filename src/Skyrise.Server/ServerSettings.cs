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

    // The SQLite database file; empty for skyrise.db in the user's data folder, and a relative path is taken
    // from that folder.
    public string DatabasePath { get; set; } = "";

    // Open connections, and of those the upgraded ones (chat); 0 fits them to the file limit found at start.
    // Connections over the cap are closed at once, so the players already connected keep being served.
    public long MaxConnections { get; set; }

    public long MaxUpgradedConnections { get; set; }

    // Open connections from one address; 0 for an eighth of MaxConnections (at least 16). Connections over it are
    // closed at once, so one address cannot lock the others out.
    public long MaxConnectionsPerAddress { get; set; }

    // How long a client may take to send a request's headers, and how long an idle connection is kept.
    public int HeaderTimeoutSeconds { get; set; } = 10;

    public int KeepAliveSeconds { get; set; } = 20;

    // The slowest a request body may arrive, after its first two seconds; a slower one is cut.
    public int MinBodyBytesPerSecond { get; set; } = 1024;

    // Failed sign-ins allowed within the window per account from one address, per account from every address that
    // never signed in to it, and per address (half at once, the rest slowed), and sign-ups per address; a window
    // without failures forgets them.
    public int SignInFailuresPerAccount { get; set; } = 10;

    public int SignInFailuresPerAccountInAll { get; set; } = 100;

    public int SignInFailuresPerAddress { get; set; } = 100;

    public int SignUpsPerAddress { get; set; } = 20;

    public int AttemptWindowMinutes { get; set; } = 15;

    // How long a sign-in or sign-up refused for too many attempts waits before its answer.
    public int RefusalDelayMs { get; set; } = 1000;

    // Threads that hash passwords; 0 for a quarter of the processors.
    public int HashThreads { get; set; }

    // The time told to clients never goes back, even when the machine's clock does, and moves on at the real
    // rate meanwhile: for a server on the player's own machine, whose clock the player sets.
    public bool ClockNeverGoesBack { get; set; }

    // How often the database is copied to its backup beside it, which replaces it when it is lost or damaged;
    // 0 for none. The server on the player's own machine also copies it at a clean stop.
    public int BackupSeconds { get; set; }

    internal string NormalisedPathBase => "/" + PathBase.Trim().Trim('/');

    internal void Validate()
    {
        if (string.IsNullOrWhiteSpace(RequestKey))
            throw new InvalidOperationException($"Setting {Section}:{nameof(RequestKey)} is empty.");
        if (MaxBodyBytes < 1024)
            throw new InvalidOperationException($"Setting {Section}:{nameof(MaxBodyBytes)} must be at least 1024.");
        if (TokenDays < 1)
            throw new InvalidOperationException($"Setting {Section}:{nameof(TokenDays)} must be at least 1.");
        AtLeast(nameof(HeaderTimeoutSeconds), HeaderTimeoutSeconds, 1);
        AtLeast(nameof(KeepAliveSeconds), KeepAliveSeconds, 1);
        AtLeast(nameof(MinBodyBytesPerSecond), MinBodyBytesPerSecond, 1);
        AtLeast(nameof(SignInFailuresPerAccount), SignInFailuresPerAccount, 1);
        AtLeast(nameof(SignInFailuresPerAccountInAll), SignInFailuresPerAccountInAll, 1);
        AtLeast(nameof(SignInFailuresPerAddress), SignInFailuresPerAddress, 1);
        AtLeast(nameof(SignUpsPerAddress), SignUpsPerAddress, 1);
        AtLeast(nameof(AttemptWindowMinutes), AttemptWindowMinutes, 1);
        AtLeast(nameof(MaxConnections), MaxConnections, 0);
        AtLeast(nameof(MaxUpgradedConnections), MaxUpgradedConnections, 0);
        AtLeast(nameof(MaxConnectionsPerAddress), MaxConnectionsPerAddress, 0);
        AtLeast(nameof(HashThreads), HashThreads, 0);
        AtLeast(nameof(RefusalDelayMs), RefusalDelayMs, 0);
        AtLeast(nameof(BackupSeconds), BackupSeconds, 0);
    }

    private static void AtLeast(string name, long value, long least)
    {
        if (value < least)
            throw new InvalidOperationException($"Setting {Section}:{name} must be at least {least}.");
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

    internal bool DatabasePathGiven => !string.IsNullOrWhiteSpace(DatabasePath);

    internal string ResolveDatabasePath() => DatabasePathGiven
        ? Path.GetFullPath(DatabasePath.Trim(), ServerDataFolder.Path())
        : Path.Combine(ServerDataFolder.Path(), ServerDataFolder.DatabaseName);
}
