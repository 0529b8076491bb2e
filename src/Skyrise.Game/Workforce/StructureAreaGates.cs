using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The structure and area levels gate each other: each rises only while below the bound the other sets. Holds
/// the two bounds, the gate labels over the disabled buttons and the area's lock.
/// </summary>
public sealed class StructureAreaGates
{
    private int enableArea;
    private int enableStructure;

    private Label structureTerm = null!;
    private Label areaTerm = null!;
    private GameObject areaLock = null!;

    /// <summary>The gate labels over the structure and the area buttons, and the lock on the area button while the structure is too low for any area upgrade.</summary>
    public void Connect(Label structureTermTx, Label areaTermTx, GameObject areaLockObj)
    {
        structureTerm = structureTermTx;
        areaTerm = areaTermTx;
        areaLock = areaLockObj;
    }

    public void Refresh(int structureLv, int areaLv)
    {
        enableArea = MedalTables.EnableArea(structureLv);
        enableStructure = MedalTables.EnableStructure(structureLv, areaLv);
    }

    public bool AreaOpen(int areaLv) => areaLv < enableArea;

    public bool StructureOpen(int structureLv) => structureLv < enableStructure;

    /// <summary>The area button's state; true when it can be bought now.</summary>
    public bool AreaButton(Button? button, AreaUpgrade area, int structureLv, double medal)
    {
        Refresh(structureLv, area.lv);
        areaTerm.Text = MedalTexts.AreaGate(enableStructure);
        areaLock.SetActive(structureLv < 3);
        return MedalButtonStates.Gated(button, area.costTx, areaTerm, structureLv >= 3,
            area.lv >= MedalTables.AreaMaxLv, AreaOpen(area.lv), medal >= area.cost);
    }

    /// <summary>The structure button's state; true when it can be bought now.</summary>
    public bool StructureButton(Button? button, StructureUpgrade structure, int areaLv, double medal)
    {
        Refresh(structure.lv, areaLv);
        structureTerm.Text = MedalTexts.StructureGate(enableArea);
        return MedalButtonStates.Gated(button, structure.costTx, structureTerm, true,
            structure.lv >= MedalTables.StructureMaxLv, StructureOpen(structure.lv), medal >= structure.cost);
    }
}
