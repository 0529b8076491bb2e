using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using static Skyrise.Game.Tower.TowerWidgets;

namespace Skyrise.Game.Tower;

/// <summary>The building-sale panel: the explanation below the sale height, the medal yield from it, the sale
/// button, and the frame the tutorial lifts whole over its dimmer.</summary>
public sealed class SalePanelView
{
    public GameObject? sellBuildingObj { get; private set; }

    /// <summary>The sale panel's frame and the parent it returns to after the tutorial.</summary>
    public GameObject? sellBuildingFrame { get; private set; }
    public GameObject? sellBuildingFrameParent { get; private set; }
    public Label? sellBuildingExplain { get; private set; }
    public Label? sellBuildingExplain2 { get; private set; }
    public Button? sellBuildingBt { get; private set; }

    /// <summary>The panel the scene builds, its frame, its two texts and its sale button.</summary>
    public void Connect(GameObject panel, GameObject frame, Label explain, Label yield, Button sell)
    {
        sellBuildingObj = panel;
        sellBuildingFrame = frame;
        sellBuildingFrameParent = panel;
        sellBuildingExplain = explain;
        sellBuildingExplain2 = yield;
        sellBuildingBt = sell;
    }

    /// <summary>The medal yield once the building is high enough, the explanation before.</summary>
    public void ShowSale(double medalYield, bool canSell, Calculator calculator)
    {
        SetText(sellBuildingExplain2, "[000000]건물 매각 시[-]\n[FF0000]" + calculator.ChangeNumber2(medalYield)
            + "[000000]을(를) 얻으실수 있습니다.");
        sellBuildingExplain?.GameObject.SetActive(!canSell);
        sellBuildingExplain2?.GameObject.SetActive(canSell);
        SetEnabled(sellBuildingBt, canSell);
    }
}
