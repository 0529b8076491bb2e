using Skyrise.Engine.Core;

namespace Skyrise.Game.Core;

/// <summary>
/// One window at a time: a window the game opens by itself waits here while another it opened is open, or the
/// player's quit dialog, and the waiting ones open one by one in the order of their kind, each once the one before
/// it has closed and what it waits for is over. The windows start-up's replies open wait for start-up to have had
/// them all, so they come in their order whichever reply came first. A window asked for again while open is shown
/// again as it stands.
/// </summary>
public sealed class WindowQueue : Component
{
    private readonly List<Entry> waiting = new(8);
    private readonly List<GameObject> holders = [];
    private GameObject? open;
    private Func<bool> startUpOver = static () => true;

    /// <summary>The window the queue opened last, while it is open.</summary>
    public GameObject? Open => open is { ActiveSelf: true } ? open : null;

    /// <summary>While <paramref name="window"/> (one the player opens) is shown, no window of the game's opens.</summary>
    public void HoldWhile(GameObject window)
    {
        ArgumentNullException.ThrowIfNull(window);
        holders.Add(window);
    }

    /// <summary>Until <paramref name="over"/> says so, the offline earnings, the sale popup and the day quests wait.</summary>
    public void WaitForStartUp(Func<bool> over)
    {
        ArgumentNullException.ThrowIfNull(over);
        startUpOver = over;
    }

    /// <summary>
    /// Opens <paramref name="window"/> through <paramref name="show"/> now, or when its turn comes;
    /// <paramref name="ready"/> tells whether it may open yet (always, when none is given).
    /// </summary>
    public void Show(AutoWindow kind, GameObject window, Action show, Func<bool>? ready = null)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(show);
        if (Open == window)
        {
            show();
            return;
        }

        waiting.RemoveAll(w => w.Window == window);
        var at = waiting.FindIndex(w => w.Kind > kind);
        waiting.Insert(at < 0 ? waiting.Count : at, new Entry(kind, window, show, ready));
        OpenNext();
    }

    /// <summary><paramref name="window"/> no longer waits: what it would have shown is out of date.</summary>
    public void Withdraw(GameObject window) => waiting.RemoveAll(w => w.Window == window);

    /// <summary>True while <paramref name="window"/> waits for its turn.</summary>
    public bool IsWaiting(GameObject window) => waiting.Exists(w => w.Window == window);

    /// <summary>True when a waiting window's turn has come and it opens in the next frame.</summary>
    public bool OpensNext => NextIndex() >= 0;

    protected override void Update(float dt)
    {
        if (waiting.Count > 0)
        {
            OpenNext();
        }
    }

    private void OpenNext()
    {
        var i = NextIndex();
        if (i < 0)
        {
            return;
        }

        var next = waiting[i];
        waiting.RemoveAt(i);
        open = next.Window;
        next.Show();
    }

    // The first waiting window that may open now; -1 when none may.
    private int NextIndex()
    {
        if (Open != null)
        {
            return -1;
        }

        foreach (var holder in holders)
        {
            if (holder.ActiveInHierarchy)
            {
                return -1;
            }
        }

        for (var i = 0; i < waiting.Count; i++)
        {
            var next = waiting[i];
            if (next.Ready?.Invoke() != false && (next.Kind is < AutoWindow.Offline or > AutoWindow.DayQuests || startUpOver()))
            {
                return i;
            }
        }

        return -1;
    }

    private sealed record Entry(AutoWindow Kind, GameObject Window, Action Show, Func<bool>? Ready);
}
