using Skyrise.Engine.UI;

namespace Skyrise.Game.Progression;

/// <summary>Brings a scrolling list back to its top, and lets it scroll only when it holds more rows than it shows.</summary>
public sealed class ListTop(ScrollView view)
{
    public ScrollView View => view;

    public void Top(bool scrolls)
    {
        view.Hold();

        // The content starts where its clip is undone.
        view.MoveRelative(view.Panel.ClipOffset);
        view.Enabled = scrolls;
    }
}
