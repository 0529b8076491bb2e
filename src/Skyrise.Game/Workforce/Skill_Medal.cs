using Skyrise.Engine.Core;
using Skyrise.Game.Core;
using Skyrise.Game.Progression;

namespace Skyrise.Game.Workforce;

/// <summary>The ten medal upgrades and the medal upgrade panel.</summary>
public sealed class Skill_Medal : Component, IUpgradePanel, IBuildingUpgrades
{
    public IncomeUpgrade incomeUpgrade = new();
    public MaterialCostUpgrade materialCostUpgrade = new();
    public ShopCostUpgrade shopCostUpgrade = new();
    public WorkerCostUpgrade workerCostUpgrade = new();
    public WorkloadUpgrade workloadUpgrade = new();
    public FloatingPopulationUpgrade floatingPopulation = new();
    public AreaUpgrade areaUpgrade = new();
    public StructureUpgrade structureUpgrade = new();
    public ExteriorUpgrade exteriorUpgrade = new();
    public InteriorCostUpgrade interiorCostUpgrade = new();

    /// <summary>0 while the medal upgrade panel is open, 1 while closed.</summary>
    public int skillPanel = 1;

    /// <summary>The building's structure by structure level; the building sign shows the current one.</summary>
    public string[] structureName =
    [
        "나무로 된 가구식 구조", "블록으로 된 조적식 구조", "벽돌로 된 조적식 구조", "나무로 된 고강도 가구식 구조",
        "철근 콘크리트 일체식 구조", "철근 고강도 콘크리트 일체식 구조", "철골 철근 콘크리트 일체식 구조",
        "철골 고강도 콘크리트 구조", "철골 구조", "티타늄 골격 구조", "스칸디움 골격 구조", "철재 텐세그리티 구조",
        "티타늄 텐세그리티 구조", "스칸디움 텐세그리티 구조", "나노 탄소 튜브 텐세그리티 구조",
    ];

    public GameObject? skillMedalPanel;

    /// <summary>The medal menu button and the tutorial it is raised for.</summary>
    public GameObject? skillMenuBt;

    public Tutorial tutorial = null!;

    /// <summary>The name of the current structure; a level outside the table reads as the nearest one.</summary>
    public string StructureName => structureName[Math.Clamp(structureUpgrade.lv, 0, structureName.Length - 1)];

    // Badge flags: true while that upgrade is affordable and unlocked.
    public bool new_income;
    public bool new_material;
    public bool new_shopcost;
    public bool new_workercost;
    public bool new_workload;
    public bool new_population;
    public bool new_area;
    public bool new_structure;
    public bool new_exterior;
    public bool new_interior;

    public void Skill_Medal_Ini()
    {
    }

    /// <summary>Refreshes the medal upgrade buttons and badge flags.</summary>
    public void Skill_Medal_Buttons_Interactable()
    {
    }

    public void CloseSkillMedalPanel()
    {
        skillPanel = 1;
        skillMedalPanel?.SetActive(false);
    }

    /// <summary>Raises the medal menu button above the tutorial overlay.</summary>
    public void Tutorial_skillMenuBt() => TutorialHighlight.Raise(skillMenuBt, tutorial.tutorialObj);

    /// <summary>The menu button: opens or closes the medal upgrade panel.</summary>
    public void SkillMedalMenuBt()
    {
    }

    bool IUpgradePanel.IsOpen => skillPanel == 0;

    bool IUpgradePanel.HasNewUpgrade => new_income || new_material || new_shopcost || new_workercost || new_workload
        || new_population || new_exterior || new_interior || new_area || new_structure;

    void IUpgradePanel.Close() => SkillMedalMenuBt();

    void IMainPanel.RefreshButtons() => Skill_Medal_Buttons_Interactable();

    int IBuildingUpgrades.StructureLevel => structureUpgrade.lv;

    int IBuildingUpgrades.AreaLevel => areaUpgrade.lv;
}
