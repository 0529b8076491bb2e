using System.Globalization;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Skyrise.Server.Connections;

// Kestrel's connection caps and time-outs. Each connection holds a file descriptor; with none left the process
// cannot open its database or a thread and dies, so the caps leave a share of the file limit to everything else.
internal static class ConnectionLimits
{
    // Descriptors kept for the database, the runtime and the logs, and the share of the rest for connections.
    private const long Reserved = 256;
    private const long MinConnections = 64;
    private const long MaxDefaultConnections = 10_000;
    private const long MinPerAddress = 16;

    // How long a body may take before its rate is held to the minimum.
    private static readonly TimeSpan BodyGrace = TimeSpan.FromSeconds(2);

    // Connections accepted but not yet closed beyond the cap: Kestrel closes those itself, and this many may wait for it.
    private const long ClosingHeadroom = 64;

    // The queue of connections the system keeps until the accept gate takes them. A flood that reconnects faster than
    // the gate can refuse would overflow Kestrel's default of 512, and the system would then drop every address's new
    // connections alike, which their clients only try again a second later. The system caps it at net.core.somaxconn.
    public const int Backlog = 65_535;

    public static void Apply(KestrelServerLimits limits, ServerSettings settings)
    {
        // The accept gate decides which connections Kestrel gets; Kestrel's own cap only stands behind it.
        limits.MaxConcurrentConnections = AcceptedAtOnce(settings);
        // The chat's seats cap the upgraded connections (UpgradedConnections), with an answer the game understands.
        limits.MaxConcurrentUpgradedConnections = null;
        limits.RequestHeadersTimeout = TimeSpan.FromSeconds(settings.HeaderTimeoutSeconds);

        // A body slower than this is cut, so that it cannot hold its place while it trickles in.
        limits.MinRequestBodyDataRate = new MinDataRate(settings.MinBodyBytesPerSecond, BodyGrace);
        limits.KeepAliveTimeout = TimeSpan.FromSeconds(settings.KeepAliveSeconds);
    }

    public static long UpgradedConnections(ServerSettings settings) =>
        settings.MaxUpgradedConnections > 0 ? settings.MaxUpgradedConnections : Math.Max(1, Connections(settings) / 4);

    public static long Connections(ServerSettings settings) =>
        settings.MaxConnections > 0 ? settings.MaxConnections : DefaultConnections(FileLimit());

    // The share of one address; by default an eighth of all, so a few addresses can never hold every place.
    public static long PerAddress(ServerSettings settings) =>
        settings.MaxConnectionsPerAddress > 0
            ? settings.MaxConnectionsPerAddress
            : Math.Max(MinPerAddress, Connections(settings) / 8);

    public static ConnectionBudget Budget(ServerSettings settings) =>
        new(Connections(settings), PerAddress(settings), TimeSpan.FromSeconds(settings.HeaderTimeoutSeconds));

    // How many connections the process holds at once, open or being closed (see AcceptGate).
    public static int AcceptedAtOnce(ServerSettings settings) => (int)Math.Min(int.MaxValue, Connections(settings) + ClosingHeadroom);

    public static long DefaultConnections(long fileLimit) =>
        Math.Clamp((fileLimit - Reserved) * 3 / 4, MinConnections, MaxDefaultConnections);

    // The process's soft limit of open files; where the system does not say, the common default of 1024.
    public static long FileLimit()
    {
        const long common = 1024;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/limits"))
            {
                if (!line.StartsWith("Max open files", StringComparison.Ordinal))
                    continue;
                var soft = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
                return soft == "unlimited" ? MaxDefaultConnections * 2
                    : long.TryParse(soft, NumberStyles.None, CultureInfo.InvariantCulture, out var limit) ? limit
                    : common;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No /proc: not Linux.
        }

        return common;
    }
}
