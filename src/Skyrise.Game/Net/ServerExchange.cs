using Skyrise.Engine.Routines;

namespace Skyrise.Game.Net;

/// <summary>
/// One request of the main client on its routine pattern: a sender for the base address, the record posted to
/// the path, and the reply record handed on; no reply (the sender has shown the no-internet window where it does)
/// ends the routine without effect. A request the server refused for want of a session is told to
/// <c>notSignedIn</c>, where one is given, so it can go out again after the sign-in; any other refusal of a reply
/// that is a list is told to <c>refused</c>, where one is given.
/// </summary>
internal static class ServerExchange
{
    public static IEnumerator<Wait> Run<T>(
        mm client, string baseUrl, string path, object record, Action<T> handle, Action? notSignedIn = null,
        Action<string>? refused = null)
        where T : class, new()
    {
        var sender = new SoUtil(baseUrl, client);
        var send = sender.Send(path, record);
        while (send.MoveNext())
        {
            yield return send.Current;
        }

        if (notSignedIn != null && sender.IsRefusal(Protocol.SoResultCode.NotSignedIn))
        {
            notSignedIn();
            yield break;
        }

        // A refusal (not signed in yet, at start-up) of a reply that is a list changes nothing and is no fault.
        if (sender.Refusal() is { } refusal && !sender.ReadsAs<T>())
        {
            refused?.Invoke(refusal);
            yield break;
        }

        if (sender.GetObject<T>() is { } reply)
        {
            handle(reply);
        }
    }
}
