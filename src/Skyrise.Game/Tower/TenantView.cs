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

    /// <summary>The gain label; <see cref="gainFlight"/> flies it from the rent button to the population counter.</summary>
    public Label? textEffect { get; set; }

    public TextEffect? gainFlight { get; set; }

    public GameObject? sellBuildingObj { get; set; }

    /// <summary>The sale panel's frame and the parent it returns to after the tutorial.</summary>
    public GameObject? sellBuildingFrame { get; set; }
    public GameObject? sellBuildingFrameParent { get; set; }
    public Label? sellBuildingExplain { get; set; }
    public Label? sellBuildingExplain2 { get; set; }
    public Button? sellBuildingBt { get; set; }

    /// <summary>The office interior panel's labels and button (on the medal upgrade panel).</summary>
    public Label? interiorLvTx { get; set; }
    public Label? interiorCostTx { get; set; }
    public Label? interiorEffectTx { get; set; }
    public Button? interiorBt { get; set; }
    public Sprite? frameSp { get; set; }

    /// <summary>The office picture inside the frame icon, of the same tier as the floors show.</summary>
    public Sprite? interiorPictureSp { get; set; }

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

    /// <summary>The office interior panel at its top level.</summary>
    public void ShowInteriorAtTop()
    {
        SetText(interiorCostTx, "Max");
        SetText(interiorEffectTx, "Max");
    }

    /// <summary>The office interior panel's price and the rent before and after the next level.</summary>
    public void ShowInteriorPrice(double cost, double rentNow, double rentNext, Calculator calculator)
    {
        SetText(interiorCostTx, calculator.ChangeNumber(cost));
        SetText(interiorEffectTx, "[000000]사무실/아파트의 임대료가 \n[-][008000]" + calculator.ChangeNumber(rentNow)
            + " -> " + calculator.ChangeNumber(rentNext) + " [000000]증가됩니다.");
    }

    public void ShowInteriorLevel(int lv)
    {
        SetText(interiorLvTx, "Lv." + TowerTexts.Number(lv));
        if (frameSp != null)
        {
            frameSp.SpriteName = TenantSprites.FrameIcon(lv);
        }

        if (interiorPictureSp != null)
        {
            interiorPictureSp.SpriteName = TenantSprites.Office_ApartSpriteName(0, lv);
        }
    }

    public void ShowInteriorButton(bool enabled) => SetEnabled(interiorBt, enabled);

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
