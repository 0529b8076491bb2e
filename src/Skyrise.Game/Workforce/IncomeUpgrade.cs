namespace Skyrise.Game.Workforce;

/// <summary>The income medal upgrade ("incomeLv"); its effect is the total income multiplier.</summary>
public sealed class IncomeUpgrade() : MedalTableUpgrade(10, MedalTables.Growth());
