using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Net;

namespace Skyrise.Game.Scenes;

/// <summary>Shows the server client's save/load confirmation text each time its window opens.</summary>
public sealed class SaveLoadConfirmText(mm client, Label label) : Component
{
    protected override void OnEnable() => label.Text = client.Manual.ExplainText;
}
