namespace Skyrise.Game.Tower;

/// <summary>The picture names the tower view draws; the Art room paints each of them.</summary>
public static class TowerSprites
{
    /// <summary>The office and apartment atlas: the ground, the unrented floor and the tenants' interiors.</summary>
    public const string OfficeApartAtlas = "OffApart_Atlas";

    /// <summary>The atlas of the floor plates, signs, buttons, people and animals.</summary>
    public const string ScrollAtlas = "scroll_Atlas";

    public const string Ground = "ground";
    public const string Container = "container";
    public const string Frame = "floor_frame";
    public const string ShopPlate = "floor_plate_shop";
    public const string Plate = "floor_plate";
    public const string ShopButton = "floor_shop_bt";
    public const string GroundSign = "ground_sign";
    public const string ConstructionSign = "construction_sign";
    public const string RentButton = "rent_bt";
    public const string AnimalBubble = "animal_bubble";
    public const string AnimalMarkerTop = "animal_marker_top";
    public const string AnimalMarkerBottom = "animal_marker_bottom";

    // The reward particles that fly to the counters.
    public const string EffectGold = "effect_gold";
    public const string EffectDia = "effect_dia";
}
