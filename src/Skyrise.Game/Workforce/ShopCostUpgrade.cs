namespace Skyrise.Game.Workforce;

/// <summary>The shop cost medal upgrade ("shopCostLv"); its effect is the shop price discount.</summary>
public sealed class ShopCostUpgrade() : MedalTableUpgrade(3000, MedalTables.Linear(0.1f));
