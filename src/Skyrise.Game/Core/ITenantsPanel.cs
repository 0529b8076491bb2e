namespace Skyrise.Game.Core;

/// <summary>The tenants' panel, and the rent, shop income and population the wallet counts every second.</summary>
public interface ITenantsPanel : IUpgradePanel
{
    double totalRentalFee { get; }

    double totalShopIncome { get; }

    double total_FloatingPopulation { get; }
}
