using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;

namespace Skyrise.Game.Net;

/// <summary>
/// A sender that tries twice: a failed first try is followed at once by a second one. When both fail no reply is
/// kept and no window opens; the client decides what a missing reply means.
/// </summary>
public abstract class SoTwoTrySender(string serverUrl, SoTransport transport) : SoSender(serverUrl, transport)
{
    private const int MaxTries = 2;

    protected override IEnumerator<Wait> SendTries(string url, string json, IReadOnlyList<KeyValuePair<string, string>> form)
    {
        for (var tryCount = 0; tryCount < MaxTries; tryCount++)
        {
            yield return PostForm(url, form);
            if (!LastReply.IsError)
            {
                ReturnJson = LastReply.Body;
                yield break;
            }

            Transport.Log.Warning("Request to " + url + " failed: " + LastReply.Error);
        }

        ReturnJson = null;
    }
}
