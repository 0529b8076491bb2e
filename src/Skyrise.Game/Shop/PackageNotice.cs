using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Shop;

/// <summary>The package notice: one text and four icons, of which a notice shows one or none, in its turn among the game's windows.</summary>
public sealed class PackageNotice(GameObject window, Label text, Sprite worker, Sprite beginner, Sprite intermediate, Sprite anniversary,
    WindowQueue windows)
{
    public bool IsShowing => window.ActiveSelf;

    /// <summary>A notice without an icon.</summary>
    public void Show(string message) => Show(message, null);

    /// <summary>A notice with the worker icon showing <paramref name="spriteName"/>.</summary>
    public void ShowWorker(string message, string spriteName)
    {
        worker.SpriteName = spriteName;
        Show(message, worker);
    }

    public void ShowBeginner(string message) => Show(message, beginner);

    public void ShowIntermediate(string message) => Show(message, intermediate);

    public void ShowAnniversary(string message) => Show(message, anniversary);

    public void Close() => window.SetActive(false);

    private void Show(string message, Sprite? icon) => windows.Show(AutoWindow.Milestone, window, () =>
    {
        text.Text = message;
        foreach (var each in (ReadOnlySpan<Sprite>)[worker, beginner, intermediate, anniversary])
        {
            each.GameObject.SetActive(each == icon);
        }

        window.SetActive(true);
    });
}
