using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Shop;

/// <summary>
/// One row of the package shop: its name, contents, count, price and time labels, its icon and buy button. The
/// row's countdown runs on the shop controller, which stays active while the window is closed.
/// </summary>
public abstract class ShopRow : Component
{
    private readonly char[] timeBuffer = new char[SaleCountdown.Length];

    // The countdown's handle; null while it does not run.
    private RoutineHandle? t;

    /// <summary>A countdown text writer of <see cref="SaleCountdown"/>.</summary>
    protected delegate int SaleText(int seconds, Span<char> into);

    public Label? nameTx { get; private set; }

    public Label? explainTx { get; private set; }

    public Label? countTx { get; private set; }

    public Label? costTx { get; private set; }

    public Label? timeTx { get; private set; }

    public Sprite? iconSp { get; private set; }

    public bool IsCounting => t is { IsRunning: true };

    /// <summary>The shop controller whose buy operations the row's button calls.</summary>
    private protected InAppHandler inAppHandler { get; private set; } = null!;

    /// <summary>The grid the row stands in; a spent row leaves the sale there.</summary>
    private protected ShopGrid grid { get; private set; } = null!;

    public void Connect(InAppHandler shop, ShopGrid shopGrid, ShopRowLabels labels)
    {
        inAppHandler = shop;
        grid = shopGrid;
        (nameTx, explainTx, countTx, costTx, timeTx, iconSp) =
            (labels.Name, labels.Explain, labels.Count, labels.Cost, labels.Time, labels.Icon);
    }

    // A redraw that hid the label while the countdown runs brings it back; the countdown is not started twice.
    // A sale with no end shows no time and never runs out.
    public void StartTime()
    {
        timeTx?.GameObject.SetActive(!IsEndless);
        if (!IsEndless && !IsCounting)
        {
            t = inAppHandler.StartRoutine(Countdown());
        }
    }

    public void StopTime()
    {
        inAppHandler.StopRoutine(ref t);
        if (HidesTimeWhenStopped)
        {
            timeTx?.GameObject.SetActive(false);
        }
    }

    /// <summary>The buy button's press.</summary>
    public abstract void BuyBt();

    protected virtual bool HidesTimeWhenStopped => true;

    /// <summary>True while the server lists the row's sale without an end.</summary>
    protected virtual bool IsEndless => false;

    protected virtual IEnumerator<Wait> Countdown()
    {
        yield break;
    }

    /// <summary>Shows the seconds left, written by <paramref name="text"/> into the row's own buffer.</summary>
    protected void WriteTime(int seconds, SaleText text) =>
        timeTx?.WriteText(timeBuffer.AsSpan(0, text(seconds, timeBuffer)));

    protected static void Write(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    // The countdown is over: the handle is cleared, so a later start runs it again.
    protected void CountdownOver() => t = null;

    // A reply took the sale's end away while it counted: the countdown ends without the row leaving the sale.
    protected bool LostItsEnd()
    {
        if (IsEndless)
        {
            EndTime();
        }

        return IsEndless;
    }

    // The countdown is over: the time label goes and the handle is cleared; the row says what else happens.
    protected void EndTime()
    {
        timeTx?.GameObject.SetActive(false);
        CountdownOver();
    }
}
