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

    public GameObject? sellBuildingObj { get; set; }

    /// <summary>The sale panel's frame and the parent it returns to after the tutorial.</summary>
    public GameObject? sellBuildingFrame { get; set; }
    public GameObject? sellBuildingFrameParent { get; set; }
    public Label? sellBuildingExplain { get; set; }
    public Label? sellBuildingExplain2 { get; set; }
    public Button? sellBuildingBt { get; set; }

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

    /// <summary>The sale panel: the medal yield once the building is high enough, the explanation before.</summary>
    public void ShowSale(double medalYield, bool canSell, Calculator calculator)
    {
        SetText(sellBuildingExplain2, "[000000]건물 매각 시[-]\n[FF0000]" + calculator.ChangeNumber2(medalYield)
            + "[000000]을(를) 얻으실수 있습니다.");
        sellBuildingExplain?.GameObject.SetActive(!canSell);
        sellBuildingExplain2?.GameObject.SetActive(canSell);
        SetEnabled(sellBuildingBt, canSell);
    }
}
