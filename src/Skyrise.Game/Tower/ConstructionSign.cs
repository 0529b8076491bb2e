using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>
/// The sign window of the tower's signs: the ground sign tells who owns the building and what it holds, the
/// construction sign the price of the next floor.
/// </summary>
public sealed class ConstructionSign(ConstructionView view, ConstructionProgress progress, ConstructionTutorial tutorials,
    Main main, Skill_Medal medals, BuildingManager tenants, WorkerHandler crew, AchievementHandler achievements,
    IConstructionChat chat)
{
    public void Open(bool isGround)
    {
        achievements.WorkerCount();
        if (isGround)
        {
            view.ShowGroundSign(chat.UserName, medals.StructureName, medals.areaUpgrade.effect, progress.floor,
                tenants.total_FloatingPopulation, tenants.totalShopIncome, tenants.rentfee, crew.CrewCount(),
                main.calculator);
        }
        else
        {
            view.ShowConstructionSign(progress.buildCost, main.calculator);
        }

        view.signObj?.SetActive(true);
        tutorials.AfterSignOpened();
    }

    public void Close()
    {
        view.signObj?.SetActive(false);
        tutorials.AfterSignClosed();
    }
}
