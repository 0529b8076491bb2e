using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The medal upgrades' buy buttons and badge flags. A button follows the cap and the medals alone; its badge also
/// needs its menu row to be shown, so an affordable upgrade still hidden lights nothing.
/// </summary>
public static class MedalButtonStates
{
    /// <summary>A 100-level upgrade's button; true when its badge lights.</summary>
    public static bool Table(Button? button, MedalTableUpgrade up, double medal, bool rowShown) =>
        Listed(button, !up.AtCap && medal >= up.NextCost, rowShown);

    /// <summary>A button enabled while <paramref name="buyable"/>; true when its badge lights.</summary>
    public static bool Listed(Button? button, bool buyable, bool rowShown)
    {
        SetEnabled(button, buyable);
        return buyable && rowShown;
    }

    /// <summary>
    /// The structure's or the area's button: below its first level (<paramref name="open"/> false) the price
    /// stays hidden; at the top the price reads "Max"; within the gate the price shows and the medals decide;
    /// past the gate its condition shows instead. True when its badge lights.
    /// </summary>
    public static bool Gated(Button? button, Label? price, Label? term, bool open, bool atTop, bool withinGate, bool affordable)
    {
        Show(price, false);
        Show(term, false);
        var buyable = false;
        if (!open)
        {
            // Nothing shows until the structure allows it.
        }
        else if (atTop)
        {
            Show(price, true);
        }
        else if (withinGate)
        {
            Show(price, true);
            buyable = affordable;
        }
        else
        {
            Show(term, true);
        }

        SetEnabled(button, buyable);
        return buyable;
    }

    private static void Show(Label? label, bool shown) => label?.GameObject.SetActive(shown);

    private static void SetEnabled(Button? button, bool enabled)
    {
        if (button != null)
        {
            button.IsEnabled = enabled;
        }
    }
}
