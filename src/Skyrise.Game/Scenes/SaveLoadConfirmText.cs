using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Net;

namespace Skyrise.Game.Scenes;

/// <summary>Shows the server client's save/load confirmation text each time its window opens.</summary>
public sealed class SaveLoadConfirmText : Component
{
    public mm? client;
    public Label? label;

    protected override void OnEnable()
    {
        if (client != null && label != null)
        {
            label.Text = client.saveLoadExplainText;
        }
    }
}
