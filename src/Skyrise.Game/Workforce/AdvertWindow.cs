using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The game's own advert window, where the local advert services play: five seconds that cannot be skipped, then
/// "닫기", which counts the advert as watched. Closed before that (the back key), it earns nothing.
/// </summary>
public sealed class AdvertWindow : Component, IAdvertScreen
{
    public const float Length = 5;

    public const string WaitText = "잠시 후 닫을 수 있습니다";
    public const string DoneText = "이제 닫을 수 있습니다";

    // The countdown's texts, made once so the window allocates nothing while it counts.
    private static readonly string[] SecondsLeft = ["0", "1", "2", "3", "4", "5"];

    private Label countTx = null!;
    private Label tagTx = null!;
    private Button closeBt = null!;
    private Action<bool>? closed;
    private float left;

    /// <summary>The seconds left on the badge, the line under the picture and the close button.</summary>
    public void Connect(Label count, Label tag, Button close)
    {
        countTx = count;
        tagTx = tag;
        closeBt = close;
    }

    public bool IsPlaying => closed != null;

    public void Play(Action<bool> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        closed = onClosed;
        left = Length;
        ShowLeft();
        ShowClosable(false);

        GameObject.SetActive(true);
    }

    /// <summary>The close button: on only once the advert has played to its end.</summary>
    public void CloseBt() => Finish(left <= 0);

    /// <summary>The back key: the advert is left unwatched.</summary>
    public void CloseEarly() => Finish(false);

    protected override void Update(float dt)
    {
        if (closed == null || left <= 0)
        {
            return;
        }

        left = MathF.Max(0, left - dt);
        ShowLeft();
        if (left <= 0)
        {
            ShowClosable(true);
        }
    }

    private void ShowClosable(bool closable)
    {
        closeBt.IsEnabled = closable;
        tagTx.Text = closable ? DoneText : WaitText;
    }

    private void ShowLeft() => countTx.Text = SecondsLeft[(int)MathF.Ceiling(left)];

    private void Finish(bool watched)
    {
        var done = closed;
        closed = null;
        GameObject.SetActive(false);
        done?.Invoke(watched);
    }
}
