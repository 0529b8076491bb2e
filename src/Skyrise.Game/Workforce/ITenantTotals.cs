namespace Skyrise.Game.Workforce;

/// <summary>The tenants' totals an awakened super worker changes: rent, shop income, the floating population.</summary>
public interface ITenantTotals
{
    void TotalRentFee();

    void TotalShopIncome();

    void Total_FloatingPopulation();
}
