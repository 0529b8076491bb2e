using Skyrise.Engine.Core;

namespace Skyrise.Game.Workforce;

/// <summary>The ten medal upgrades and the medal upgrade panel.</summary>
public sealed class Skill_Medal : Component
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

    /// <summary>The menu button: opens or closes the medal upgrade panel.</summary>
    public void SkillMedalMenuBt()
    {
    }
}
