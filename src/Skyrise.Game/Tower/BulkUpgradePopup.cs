using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using static Skyrise.Game.Tower.TowerWidgets;

namespace Skyrise.Game.Tower;

/// <summary>
/// The popup offering 10 and 30 levels at once: it opens from the third single upgrade in a row and closes by
/// itself a few seconds after the last upgrade, refreshing its buttons every second meanwhile.
/// </summary>
public sealed class BulkUpgradePopup(Action refreshButtons)
{
    /// <summary>Seconds the popup stays after the last upgrade.</summary>
    public const int DumySeconds = 4;

    // Single upgrades in a row after which the popup opens.
    private const int UpgradesBeforeOpening = 2;

    public GameObject? popup { get; private set; }
    public Button? bt10 { get; private set; }
    public Button? bt30 { get; private set; }
    public Label? cost10Tx { get; private set; }
    public Label? cost30Tx { get; private set; }
    public double cost10 { get; private set; }
    public double cost30 { get; private set; }

    /// <summary>Single upgrades since the popup last closed by itself.</summary>
    public int count { get; private set; }

    /// <summary>Seconds left before the popup closes.</summary>
    public int time { get; private set; }

    public RoutineHandle? countdown => routine;

    private RoutineHandle? routine;

    /// <summary>The popup the scene builds, with its 10- and 30-level buttons and their prices.</summary>
    public void Connect(GameObject window, (Button Button, Label Cost) ten, (Button Button, Label Cost) thirty)
    {
        popup = window;
        (bt10, cost10Tx) = ten;
        (bt30, cost30Tx) = thirty;
    }

    /// <summary>True while the popup counts down.</summary>
    public bool IsOpen => routine is { IsRunning: true };

    /// <summary>A bulk upgrade keeps the popup open for its full time again.</summary>
    public void KeepOpen() => time = DumySeconds;

    /// <summary>Keeps the prices of the next 10 and 30 levels and shows them; 0 shows nothing.</summary>
    public void ShowCosts(double next10, double next30, Calculator calculator)
    {
        cost10 = next10;
        cost30 = next30;
        SetText(cost10Tx, cost10 > 0 ? calculator.ChangeNumber2(cost10) : "");
        SetText(cost30Tx, cost30 > 0 ? calculator.ChangeNumber2(cost30) : "");
    }

    public void ShowButtons(bool can10, bool can30)
    {
        SetEnabled(bt10, can10);
        SetEnabled(bt30, can30);
    }

    /// <summary>Counts one single upgrade; from the third in a row the popup opens for its full time.</summary>
    public void CountSingleUpgrade(Component host)
    {
        count++;
        if (count > UpgradesBeforeOpening)
        {
            KeepOpen();
            Start(host);
        }
    }

    /// <summary>Opens the popup and starts its countdown on <paramref name="host"/>, unless it already counts.</summary>
    public void Start(Component host)
    {
        if (IsOpen)
        {
            return;
        }

        popup?.SetActive(true);
        routine = host.StartRoutine(Countdown());
    }

    /// <summary>Hides the popup without resetting its counter, so the next upgrade reopens it.</summary>
    public void Stop(Component host)
    {
        host.StopRoutine(ref routine);
        popup?.SetActive(false);
    }

    private IEnumerator<Wait> Countdown()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            refreshButtons();
            time--;
            if (time <= 0)
            {
                count = 0;
                popup?.SetActive(false);
                routine = null;
                yield break;
            }
        }
    }
}
