namespace Skyrise.Game.Net;

/// <summary>
/// The requests the server turned away for want of a valid session: they wait for the next sign-in and go out
/// once more for that player. A request refused even after a sign-in is given up, so a server that never takes
/// the session cannot keep the game signing in.
/// </summary>
internal sealed class RefusedRequests
{
    private Refused waiting;

    // The account of the last sign-in that succeeded; the refused requests go out again for it.
    private string signedInAs = "";

    /// <summary>How many sign-ins have succeeded; a request notes the number it went out under.</summary>
    public int SessionNumber { get; private set; }

    /// <summary>The purchase the server refused for want of a session, sent again after the sign-in.</summary>
    public (string Id, string Product)? Purchase { get; set; }

    public bool IsWaiting(Refused request) => waiting.HasFlag(request);

    /// <summary>A sign-in as <paramref name="uid"/> succeeded; returns what waited for it.</summary>
    public Refused SignedIn(string uid)
    {
        SessionNumber++;
        signedInAs = uid;
        return TakeWaiting();
    }

    /// <summary>
    /// Notes a refused request and says what follows: the account to send the waiting requests again for at once,
    /// or null when they wait; <paramref name="renewSession"/> tells whether the session is to be renewed.
    /// </summary>
    public string? Refuse(Refused request, int sentInSession, out bool renewSession)
    {
        waiting |= request;

        // A reply that comes back after a sign-in has since succeeded belongs to a request that carried no
        // session, or an older one: it goes out again with the new session, which is not renewed for it.
        if (sentInSession != SessionNumber && signedInAs.Length > 0)
        {
            renewSession = false;
            return signedInAs;
        }

        // One that went out before the first sign-in waits for it: the session is not renewed for a request that
        // may never have carried it.
        renewSession = sentInSession > 0;
        return null;
    }

    public Refused TakeWaiting()
    {
        var taken = waiting;
        waiting = Refused.None;
        return taken;
    }
}
