namespace Skyrise.Game.Workforce;

/// <summary>
/// The tenants' sums and texts the medal upgrades change: what a purchase makes the tenants recompute, and the
/// office interior upgrade and sale preview the upgrade panel shows.
/// </summary>
public interface ITenantUpgrades
{
    /// <summary>Offices and apartments, population, rent and shop income, all from the tower as it stands.</summary>
    void CountTotals();

    void ShopCost();

    void OfficeInteriorCost();

    /// <summary>The shop-level prices of every kind.</summary>
    void DecreaseShopInteriorCost();

    /// <summary>The office interior upgrade's texts.</summary>
    void InteriorUpgrade_Text();

    /// <summary>The office interior upgrade's button and badge flag.</summary>
    void OfficeInterior_Interactable();

    /// <summary>Stops the office interior's bulk popup.</summary>
    void StopOfficeInteriorDumy();

    /// <summary>The sale panel's preview of the medals a sale pays.</summary>
    void SellBuilding();

    void OpenSellBuildingPanel();

    void CloseSellBuildingPanel();
}
