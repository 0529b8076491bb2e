namespace Skyrise.Game.Workforce;

/// <summary>The tenants' totals an awakened super worker changes: rent, shop income, the floating population.</summary>
public interface ITenantTotals
{
    /// <summary>Offices and apartments, population, rent and shop income, all from the tower as it stands.</summary>
    void CountTotals();
}
