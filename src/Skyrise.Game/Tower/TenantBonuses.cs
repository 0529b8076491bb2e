namespace Skyrise.Game.Tower;

/// <summary>
/// What the medal upgrades and the awakened super workers lend the tenants' sums, read afresh for each sum:
/// the clamped structure level, the area unit and the upgrades' multipliers.
/// </summary>
public readonly record struct TenantBonuses(
    int Structure,
    double Area,
    float IncomeEffect,
    float InteriorCostEffect,
    float ShopCostEffect,
    float MedalPopulation,
    float ExteriorEffect,
    float Awaken1,
    float Awaken2);
