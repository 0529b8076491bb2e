namespace Skyrise.Game.Workforce;

/// <summary>The worker cost medal upgrade ("workerCostLv"); its effect is the basic worker price discount.</summary>
public sealed class WorkerCostUpgrade() : MedalTableUpgrade(6000, MedalTables.Linear(0.1f));
