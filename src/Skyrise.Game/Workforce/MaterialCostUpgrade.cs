namespace Skyrise.Game.Workforce;

/// <summary>The material cost medal upgrade ("materialCostLv"); its effect is the construction cost discount.</summary>
public sealed class MaterialCostUpgrade() : MedalTableUpgrade(400, MedalTables.Linear(0.1f));
