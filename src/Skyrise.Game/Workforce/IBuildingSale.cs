namespace Skyrise.Game.Workforce;

/// <summary>The building sale as the medal and diamond upgrades reach it; the game state performs it.</summary>
public interface IBuildingSale
{
    /// <summary>True from the start of a sale until the server time after its reload.</summary>
    bool IsSelling { get; }

    /// <summary>The day quest counts one building sale.</summary>
    void CountSale();

    /// <summary>Saves the game to the server for the signed-in player.</summary>
    void AutoSave();

    /// <summary>Sells the building: keeps a share of the floors and pays the medal yield on the reload.</summary>
    void Renew();

    /// <summary>Rebuilds the tenants and the floor view for a new structure level.</summary>
    void UpgradeStructure();

    /// <summary>Updates the floor limits, population, incomes and prices for a new area level.</summary>
    void UpgradeArea();
}
