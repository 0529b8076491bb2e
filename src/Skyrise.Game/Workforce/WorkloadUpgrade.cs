namespace Skyrise.Game.Workforce;

/// <summary>The workload medal upgrade ("workloadUpgradeLv"); its effect is the floor workload discount.</summary>
public sealed class WorkloadUpgrade() : MedalTableUpgrade(100, MedalTables.Linear(0.05f));
