namespace Skyrise.Game.Workforce;

/// <summary>The interior cost medal upgrade ("interiorCostUpgrade_Lv"); its effect is the interior price discount.</summary>
public sealed class InteriorCostUpgrade() : MedalTableUpgrade(1500, MedalTables.Linear(0.1f));
