namespace Skyrise.Game.Core;

/// <summary>The building's growth: shop and office floor limits and the growth ratio, from the structure and area levels.</summary>
public static class FloorLimits
{
    public const int MinShopFloors = 2;
    public const int MaxShopFloors = 15;

    // The growth ratio by structure level + area level, 64 entries.
    private static readonly float[] BaseRate =
    [
        1.2f, 1.156f, 1.13f, 1.1f, 1.079f, 1.0635f, 1.054f, 1.0435f, 1.031f, 1.025f, 1.0204f, 1.0158f, 1.0129f,
        1.00861f, 1.00714f, 1.00554f, 1.00446f, 1.00359f, 1.00244f, 1.00188f, 1.00146f, 1.00117f, 1.000909f,
        1.0006266f, 1.0004978f, 1.0003952f, 1.0003134f, 1.0002483f, 1.0001749f, 1.0001401f, 1.0001119f,
        1.0000893f, 1.0000745f, 1.0000535f, 1.0000441f, 1.0000362f, 1.0000297f, 1.0000242f, 1.000017f,
        1.0000137f, 1.0000111f, 1.000009f, 1.0000072f, 1.000005f, 1.000004f, 1.0000032f, 1.0000026f, 1.000002f,
        1.0000014f, 1.0000011f, 1.000001f, 1.0000007f, 1.0000006f, 1.0000004f, 1.0000004f, 1.0000002f,
        1.0000002f, 1.0000001f, 1.0000001f, 1.0000001f, 1.0000001f, 1f, 1f, 1f,
    ];

    // Two shop floors at structure 0, one more per level up to fifteen; a level below 0 (a damaged store) keeps two.
    public static int ShopFloors(int structureLv) => Math.Clamp(structureLv + 2, MinShopFloors, MaxShopFloors);

    public static int OfficeFloors(int structureLv, int areaLv) =>
        (int)(Math.Pow(1.5, structureLv) * 10 * Math.Pow(1.3, areaLv));

    /// <summary>The growth ratio; levels outside the table (a damaged store) take its nearest end.</summary>
    public static float GrowthRatio(int structureLv, int areaLv) =>
        BaseRate[Math.Clamp(structureLv + areaLv, 0, BaseRate.Length - 1)];
}
