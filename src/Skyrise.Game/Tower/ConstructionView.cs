using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using static Skyrise.Game.Tower.TowerWidgets;

namespace Skyrise.Game.Tower;

/// <summary>The construction's widgets and texts: the build and auto-build buttons, the timed-skill buttons, the signs.</summary>
public sealed class ConstructionView
{
    public Label? buildCostTx { get; set; }
    public Button? buildBt { get; set; }
    public Button? autoBt { get; private set; }

    /// <summary>The timed-skill buttons on the site.</summary>
    public TimedSkillButtons Skills { get; } = new();

    public GameObject? reviewObj { get; private set; }
    public GameObject? signObj { get; private set; }
    public Label? signTx { get; private set; }

    /// <summary>The parent the sign window returns to after a tutorial highlight.</summary>
    public GameObject? windowObj { get; private set; }

    /// <summary>What the scene builds for the site: the auto-build switch, the review window and the sign window
    /// with its text; the sign window's parent is where it returns after a tutorial highlight.</summary>
    public void Connect(Button autoBuild, GameObject review, GameObject sign, Label signText)
    {
        autoBt = autoBuild;
        reviewObj = review;
        signObj = sign;
        signTx = signText;
        windowObj = sign.Parent;
    }

    public void ShowCost(double buildCost, Calculator calculator) => SetText(buildCostTx, calculator.ChangeNumber2(buildCost));

    public void ShowBuildButton(bool enabled) => SetEnabled(buildBt, enabled);

    public void ShowAutoBuild(bool on)
    {
        if (autoBt != null)
        {
            autoBt.NormalSprite = on ? TowerArt.AutoBuildOn : TowerArt.AutoBuildOff;
        }
    }

    /// <summary>The ground sign: the owner and the building's figures. A player with no name yet has no owner line.</summary>
    public void ShowGroundSign(string owner, string structure, double area, int floor, double population, double shopIncome,
        double rent, int crew, Calculator calculator) =>
        SetText(signTx, (string.IsNullOrWhiteSpace(owner) ? "" : "건물주 : " + owner + "\n")
            + "건축구조 : " + structure
            + "\n면적 : " + (area * area).ToString(CultureInfo.InvariantCulture)
            + "\n건물 층 수 : " + floor.ToString(CultureInfo.InvariantCulture)
            + "\n유동인구 : " + calculator.ChangeNumber2(population)
            + "\n총 상가수입 : " + calculator.ChangeNumber2(shopIncome)
            + "\n총 임대료 : " + calculator.ChangeNumber2(rent)
            + "\n총 일꾼 수 : " + crew.ToString(CultureInfo.InvariantCulture) + " 명");

    /// <summary>The construction sign: the price of the floor under way.</summary>
    public void ShowConstructionSign(double buildCost, Calculator calculator) =>
        SetText(signTx, "건설비 : " + calculator.ChangeNumber2(buildCost));

    public static void ShowFloor(Label? floorLb, int floor) => SetText(floorLb, floor.ToString(CultureInfo.InvariantCulture) + "F");
}
