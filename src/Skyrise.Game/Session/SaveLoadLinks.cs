using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Shop;
using Skyrise.Game.Social;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Session;

/// <summary>The main scene's components the game state loads, saves and starts; the scene's builder hands them over once.</summary>
public sealed class SaveLoadLinks
{
    public required Main Main { get; init; }

    public required DynamicScroll DynamicScroll { get; init; }

    public required BuildHandler BuildHandler { get; init; }

    public required BuildingManager BuildingManager { get; init; }

    public required WorkerHandler WorkerHandler { get; init; }

    public required Skill_Medal SkillMedal { get; init; }

    public required PremiumHandler PremiumHandler { get; init; }

    public required Story Story { get; init; }

    public required AchievementHandler AchievementHandler { get; init; }

    public required Option Option { get; init; }

    public required Tutorial Tutorial { get; init; }

    public required AdSkillButton AdSkill { get; init; }

    public required CraneHandler CraneHandler { get; init; }

    public required InAppHandler InAppHandler { get; init; }

    public required ChatHandler ChatHandler { get; init; }

    public required LogonManager LogonManager { get; init; }

    public required DayQuest DayQuest { get; init; }

    public required Mail Mail { get; init; }

    public required AdManager AdManager { get; init; }

    public required mm Client { get; init; }

    public required StartUpSequence StartUpSequence { get; init; }

    /// <summary>The queue the windows the game opens by itself wait in.</summary>
    public required WindowQueue Windows { get; init; }

    /// <summary>
    /// The awakening effect of an owned super worker of kind 5, its share of the floors a sale keeps (0 while the
    /// kind is not owned).
    /// </summary>
    public required Func<float> KeptFloorAwakening { get; init; }
}
