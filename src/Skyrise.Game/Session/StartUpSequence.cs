using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Session;

/// <summary>
/// The order in which the main scene's components set themselves up once the stored state is in them. The scene's
/// builder makes it; the game state runs it after loading, and fixtures that set the building by hand run
/// <see cref="Building"/> themselves.
/// </summary>
public sealed class StartUpSequence(
    Skill_Medal medals,
    Main main,
    WorkerHandler crew,
    BuildingManager tenants,
    BuildHandler builder,
    AchievementHandler achievements,
    DayQuest dayQuest,
    CraneHandler crane,
    PremiumHandler premium)
{
    public void Run()
    {
        // The medal upgrades first: the crew's and the tenants' prices and limits are read from their levels.
        medals.Skill_Medal_Ini();
        main.incomeEffect = 1;
        Building();

        // The achievements read the tutorial and the floor set up above; the day quests ask the server for theirs.
        achievements.Achievement_Ini();
        dayQuest.DayQuest_Ini();

        // The crane's parts change the construction's chance and the crew's workload, so they come after both.
        crane.CraneIni();
        premium.Premium_Ini();
    }

    /// <summary>
    /// The crew, then the tenants, then the construction: the construction places the crew and hands the tower
    /// view the tenants' shop and office floors, so both must be ready when it starts.
    /// </summary>
    public void Building()
    {
        crew.WorkerHandler_Ini();
        tenants.buildingManager_Ini();
        builder.BuildHandler_Ini();
    }
}
