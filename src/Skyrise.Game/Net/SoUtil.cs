using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;

namespace Skyrise.Game.Net;

/// <summary>
/// The main client's sender: one try. A failed transport opens the no-internet window, marks the client as not
/// connected and keeps no reply; an empty body is kept as it is (no reply record, no window).
/// </summary>
public sealed class SoUtil : SoSender
{
    public const string SaveLoadObjectName = "SaveLoadPanel";

    private readonly mm client;
    private ISaveLoadLink? saveLoad;

    /// <param name="serverUrl">The base address for this request.</param>
    /// <param name="client">The main client that sends it; its scene holds the game-state object.</param>
    public SoUtil(string serverUrl, mm client)
        : base(serverUrl, (client ?? throw new ArgumentNullException(nameof(client))).Transport)
    {
        this.client = client;
    }

    /// <summary>The failure handler: the no-internet window, and the client no longer counts as connected.</summary>
    public void ErrorObj()
    {
        saveLoad = client.GameObject.Scene?.Find(SaveLoadObjectName)?.GetComponent<ISaveLoadLink>();
        if (saveLoad == null)
        {
            Transport.Log.Warning("No \"" + SaveLoadObjectName + "\" in the scene; the no-internet window cannot open.");
        }

        saveLoad?.adManager?.OpenNotConnectObj();
        (saveLoad?.mm ?? client).isConnect = false;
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
