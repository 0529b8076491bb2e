using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;

namespace Skyrise.Game.Net;

/// <summary>
/// The main client's sender: one try. A failed transport opens the no-internet window, marks the client as not
/// connected and keeps no reply; an empty body is kept as it is (no reply record, no window).
/// </summary>
public sealed class SoUtil : SoSender
{
    private readonly mm client;

    /// <param name="serverUrl">The base address for this request.</param>
    /// <param name="client">The main client that sends it; it knows the game-state object.</param>
    public SoUtil(string serverUrl, mm client)
        : base(serverUrl, (client ?? throw new ArgumentNullException(nameof(client))).Transport)
    {
        this.client = client;
    }

    /// <summary>The failure handler: the no-internet window, and the client no longer counts as connected.</summary>
    public void ErrorObj()
    {
        var saveLoad = client.saveload;
        saveLoad.adManager.OpenNotConnectObj();
        saveLoad.mm.isConnect = false;
    }

    protected override IEnumerator<Wait> SendTries(string url, string json, IReadOnlyList<KeyValuePair<string, string>> form)
    {
        yield return PostForm(url, form);
        if (LastReply.IsError)
        {
            Transport.Log.Warning("Request to " + url + " failed: " + LastReply.Error);
            ErrorObj();
            ReturnJson = null;
        }
        else
        {
            ReturnJson = LastReply.Body;
        }
    }
}
