namespace Skyrise.Game.Core;

/// <summary>The components the wallet pays, asks and refreshes; the scene's builder hands them over once.</summary>
public sealed class MainLinks
{
    public required IGameState GameState { get; init; }

    /// <summary>The dialog that confirms the auto-acceleration offers.</summary>
    public required IUseDiaWindow UseDiaWindow { get; init; }

    /// <summary>The server client the auto acceleration is bought from and read back.</summary>
    public required IAutoAcceleration AutoAcceleration { get; init; }

    public required IConstruction Construction { get; init; }

    public required ITenantsPanel Tenants { get; init; }

    /// <summary>The shop floors in view, which the shop tick leaves to their customers.</summary>
    public required IShopFloorsInView ShopFloorsInView { get; init; }

    public required IUpgradePanel Crew { get; init; }

    public required IUpgradePanel Medals { get; init; }

    public required IMainPanel Premium { get; init; }

    public required IMainPanel Achievements { get; init; }
}
