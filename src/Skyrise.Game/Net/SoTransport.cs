using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;

namespace Skyrise.Game.Net;

/// <summary>The outside facilities every request sender uses, handed to the server clients when the scene is built.</summary>
/// <param name="Poster">Posts the forms; every post goes through a count of those still waiting for their reply.</param>
/// <param name="Reachability">Whether the device has a network at all (the guild sender asks).</param>
/// <param name="Preferences">The local store (the guild sender reads the stored user id; the day-quest load writes the quest keys).</param>
/// <param name="DeveloperAccounts">User ids whose guild traffic is logged in full.</param>
/// <param name="RequestKey">The server's request key, written into every record that carries one.</param>
/// <param name="Log">Where failed requests and unreadable replies are reported.</param>
public sealed record SoTransport(
    IHttpFormPoster Poster,
    INetworkReachability Reachability,
    IPreferenceStore Preferences,
    IReadOnlyList<string> DeveloperAccounts,
    string RequestKey,
    Log Log)
{
    // Counted outside the holding, so a post kept to be sent again still waits for its reply.
    private readonly (HeldRequests Held, InFlightPoster InFlight) posters = Posters(Poster, Log);

    public IHttpFormPoster Poster => posters.InFlight;

    /// <summary>How many posted forms still wait for their reply, those kept to be sent again among them.</summary>
    public int RequestsInFlight => posters.InFlight.Count;

    /// <summary>How many replies have come since the scene was built.</summary>
    public int Replies => posters.InFlight.Replies;

    /// <summary>The posts start-up keeps sending until the server answers.</summary>
    public HeldRequests StartUp => posters.Held;

    private static (HeldRequests, InFlightPoster) Posters(IHttpFormPoster poster, Log log)
    {
        var held = new HeldRequests(poster, log);
        return (held, new InFlightPoster(held));
    }
}
