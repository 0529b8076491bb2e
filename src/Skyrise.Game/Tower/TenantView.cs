using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using static Skyrise.Game.Tower.TowerWidgets;

namespace Skyrise.Game.Tower;

/// <summary>The tenants' widgets and texts: the rent button and notice, the office interior panel, the sale panel.</summary>
public sealed class TenantView
{
    public GameObject? rentNoticeObj { get; set; }
    public GameObject? rentBtObj { get; set; }

    // Flies the gain label from the rent button to the population counter.
    private TextEffect? gainFlight;

    /// <summary>The gain label, which flies from the rent button to the population counter.</summary>
    public Label? textEffect { get; private set; }

    /// <summary>The building-sale panel.</summary>
    public SalePanelView Sale { get; } = new();

    /// <summary>The office interior row of the medal upgrade panel.</summary>
    public OfficeInteriorPanel Interior { get; } = new();

    /// <summary>The gain label and its flight, built with the effects over the head-up display.</summary>
    public void Connect(Label gain, TextEffect flight)
    {
        textEffect = gain;
        gainFlight = flight;
    }

    /// <summary>Flies the population gained by a rent from the rent button; a new rent restarts it from there.</summary>
    public void ShowGain(double gain)
    {
        if (gainFlight == null)
        {
            return;
        }

        gainFlight.EffectStartPosition();
        gainFlight.DisplayEffect("+" + gain.ToString(CultureInfo.InvariantCulture));
    }
}
