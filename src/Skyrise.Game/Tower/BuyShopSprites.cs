namespace Skyrise.Game.Tower;

/// <summary>The shop window's own pictures besides the kind icons and frames; the Art room paints each of them.</summary>
public static class BuyShopSprites
{
    public const string Lock = "bm_lock";
    public const string Mark = "bm_mark";
    public const string SelectedIcon = "bm_selected";
    public const string FloorButton = "bm_floor_bt";
    public const string FloorMarker = "bm_floor_marker";
    public const string TabOn = "bm_tab_on";
    public const string TabOff = "bm_tab_off";
    public const string Arrow = "bm_arrow";
}
