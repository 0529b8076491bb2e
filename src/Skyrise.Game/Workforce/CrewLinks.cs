using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Shop;

namespace Skyrise.Game.Workforce;

/// <summary>What the crew works with in the main scene; the scene's builder hands it over once, when all are built.</summary>
public sealed class CrewLinks
{
    public required IPreferenceStore Preferences { get; init; }

    /// <summary>The random source of the walks and the mechanic roll.</summary>
    public required IRandomSource Random { get; init; }

    public required Main Main { get; init; }

    public required IConstructionSite BuildHandler { get; init; }

    public required Skill_Medal SkillMedal { get; init; }

    public required ICraneEffects CraneHandler { get; init; }

    /// <summary>The scaffold the workers report their steps to.</summary>
    public required IScaffold Scaffold { get; init; }

    public required IPlayerAccount SaveLoad { get; init; }

    /// <summary>The timed skills, whose cool-downs kind 3's awakening shortens.</summary>
    public required PremiumHandler PremiumHandler { get; init; }

    /// <summary>The guild's landmark play, whose workload follows the super workers.</summary>
    public required ILandmarkPlayCrew LandmarkPlay { get; init; }

    public required AchievementHandler AchievementHandler { get; init; }

    public required DayQuest DayQuest { get; init; }

    public required InAppHandler InAppHandler { get; init; }

    public required Tutorial Tutorial { get; init; }

    /// <summary>The dialog every diamond purchase is confirmed in.</summary>
    public required IUseDiaWindow UseDiaWindow { get; init; }

    /// <summary>The tenants' totals the werewolf's and the fairy's awakenings raise.</summary>
    public required ITenantTotals BuildingManager { get; init; }

    /// <summary>The server client the rebirth is asked of.</summary>
    public required mm Client { get; init; }

    /// <summary>The aquarium-coin wallet the rebirth is paid from.</summary>
    public required GameManager GameManager { get; init; }

    /// <summary>The layer every worker stands in, on the scaffold.</summary>
    public required GameObject WorkerLayer { get; init; }

    /// <summary>The road in front of the tower the trucks drive on.</summary>
    public required GameObject TruckLayer { get; init; }

    /// <summary>The worker panel, its menu button, the upgrade buttons, the free super worker's pop-up and the mechanic's seconds.</summary>
    public required WorkerPanelView.Widgets Screen { get; init; }

    /// <summary>The normal parents of the worker menu button and of the basic-worker buy button.</summary>
    public required GameObject MenuHome { get; init; }

    public required GameObject BuyButtonHome { get; init; }
}
