using System.Globalization;

namespace Skyrise.Game.Tower;

/// <summary>The picture names of the tenants: shops by kind and level, offices and apartments, the interior frame.</summary>
public static class TenantSprites
{
    public static string ShopAtlasName(int sn) => sn is >= 1 and < TenantLedger.ShopKindSlots ? ShopCatalog.Atlases[sn] : "";

    public static string ShopSpriteName(int sn, int lv) => ShopCatalog.SpriteStems[ShopCatalog.ClampKind(sn)] + LvSpriteName(lv);

    /// <summary>"office1" to "office5" for <paramref name="oa"/> 0, else "apart1" to "apart5", by interior level tier.</summary>
    public static string Office_ApartSpriteName(int oa, int lv) => (oa == 0 ? "office" : "apart") + lv switch
    {
        < 5 => "1",
        < 30 => "2",
        < 90 => "3",
        < 200 => "4",
        _ => "5",
    };

    /// <summary>The office interior frame icon of a level.</summary>
    public static string FrameIcon(int lv) => lv switch
    {
        <= 4 => "frame01",
        < 30 => "frame02",
        < 90 => "frame03",
        < 200 => "frame04",
        _ => "frame05",
    };

    private static string LvSpriteName(int lv) => lv is >= 0 and <= 3 ? (lv + 1).ToString(CultureInfo.InvariantCulture) : "5";
}
