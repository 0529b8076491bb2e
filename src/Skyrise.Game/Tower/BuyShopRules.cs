using System.Globalization;

namespace Skyrise.Game.Tower;

/// <summary>
/// What the shop window offers: which kinds a player may place at a structure level, the shop level an interior
/// picture needs, and the icon and frame pictures of a kind.
/// </summary>
public static class BuyShopRules
{
    /// <summary>The most shop floors a tower can have, one floor button each.</summary>
    public const int FloorButtons = 15;

    /// <summary>Kinds 1 to 19, one icon each.</summary>
    public const int Icons = ShopCatalog.Kinds - 1;

    /// <summary>Floor buttons shown at once; more shop floors than this make the row scroll.</summary>
    public const int FloorsInView = 7;

    /// <summary>The shop level before interior picture level i can be bought (index i is the level to buy).</summary>
    public static readonly int[] terms = [0, 5, 30, 90, 200];

    // Kinds 13 to 19 open with the structure level, whatever the number of shop floors.
    private static readonly int[] StructureForKind = [4, 6, 8, 11, 12, 12, 13];

    private const int FirstStructureKind = 13;

    /// <summary>True when kind <paramref name="kind"/> may be placed.</summary>
    public static bool IsAvailable(int kind, int enableShopFloor, int structureLv) =>
        kind >= 1 && kind <= Icons && (kind <= enableShopFloor
            || (kind >= FirstStructureKind && structureLv >= StructureForKind[kind - FirstStructureKind]));

    /// <summary>The shop level the next interior picture level needs, for the picture level a kind has now.</summary>
    public static int TermFor(int imageLv) => terms[Math.Clamp(imageLv + 1, 1, terms.Length - 1)];

    /// <summary>"bmIcon00" to "bmIcon18" for kinds 1 to 19.</summary>
    public static string SpriteName(int sn) => "bmIcon" + (sn - 1).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>"frame01" to "frame04" for interior picture levels 0 to 3, "frame05" from 4.</summary>
    public static string FrameSpriteName(int lv) =>
        "frame" + (Math.Clamp(lv, 0, TenantTables.MaxImageLevel) + 1).ToString("00", CultureInfo.InvariantCulture);
}
