namespace Skyrise.Game.Tower;

/// <summary>
/// The floor picture names the tenants give, asked once per kind and level and kept, so recycling rows while
/// the player scrolls builds no text.
/// </summary>
public sealed class FloorPictureNames(BuildingManager tenants)
{
    private const int Levels = TenantTables.MaxLevel + 1;

    // Image levels -1 (the picture before the first upgrade) to the top.
    private const int ImageLevels = TenantTables.MaxImageLevel + 2;

    private readonly string?[] offices = new string?[Levels];
    private readonly string?[] aparts = new string?[Levels];
    private readonly string?[] shops = new string?[ShopCatalog.Kinds * ImageLevels];

    /// <summary>The office (<paramref name="apartment"/> 0) or apartment picture at interior level <paramref name="lv"/>.</summary>
    public string OfficeApart(int apartment, int lv)
    {
        if ((uint)lv >= Levels)
        {
            return tenants.Office_ApartSpriteName(apartment, lv);
        }

        var cache = apartment == 0 ? offices : aparts;
        return cache[lv] ??= tenants.Office_ApartSpriteName(apartment, lv);
    }

    /// <summary>The picture of shop kind <paramref name="kind"/> at image level <paramref name="lv"/>.</summary>
    public string Shop(int kind, int lv)
    {
        var slot = lv + 1;
        if ((uint)kind >= ShopCatalog.Kinds || (uint)slot >= ImageLevels)
        {
            return tenants.ShopSpriteName(kind, lv);
        }

        return shops[(kind * ImageLevels) + slot] ??= tenants.ShopSpriteName(kind, lv);
    }
}
