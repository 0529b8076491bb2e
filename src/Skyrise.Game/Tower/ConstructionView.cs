using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using static Skyrise.Game.Tower.TowerWidgets;

namespace Skyrise.Game.Tower;

/// <summary>The construction's widgets and texts: the build and auto-build buttons, the timed-skill locks, the signs.</summary>
public sealed class ConstructionView
{
    public const int SkillButtons = 3;

    public Label? buildCostTx { get; set; }
    public Button? buildBt { get; set; }
    public Button? autoBt { get; set; }

    /// <summary>The three timed-skill buttons: their widget, their lock label and their touch.</summary>
    public Widget?[] skillButtonWidget { get; set; } = new Widget?[SkillButtons];
    public Label?[] skillButtonLabel { get; set; } = new Label?[SkillButtons];
    public Button?[] skillButtonCollider { get; set; } = new Button?[SkillButtons];

    public GameObject? reviewObj { get; set; }
    public GameObject? signObj { get; set; }
    public Label? signTx { get; set; }

    /// <summary>The parent the sign window returns to after a tutorial highlight.</summary>
    public GameObject? windowObj { get; set; }

    /// <summary>The backdrop of the first timed-skill button, raised for a tutorial highlight, and its home parent.</summary>
    public GameObject? skillBackSp1 { get; private set; }

    public GameObject? skillBackSp1Parent { get; private set; }

    /// <summary>The first timed-skill button's backdrop and its home parent, once the skill bar is built.</summary>
    public void Connect(GameObject skillBack, GameObject skillBackParent)
    {
        skillBackSp1 = skillBack;
        skillBackSp1Parent = skillBackParent;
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

    /// <summary>A locked timed-skill button is dimmed, cannot be touched and shows its lock label.</summary>
    public void ShowSkillButton(int button, bool open)
    {
        if (skillButtonWidget[button] is { } widget)
        {
            widget.Alpha = open ? 1f : 0.5f;
        }

        if (skillButtonCollider[button] is { } collider)
        {
            collider.IsEnabled = open;
        }

        skillButtonLabel[button]?.GameObject.SetActive(!open);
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
