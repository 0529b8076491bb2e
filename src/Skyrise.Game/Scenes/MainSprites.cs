namespace Skyrise.Game.Scenes;

/// <summary>The picture names the main scene uses; the Art room paints each of them.</summary>
public static class MainSprites
{
    public const string White = "white";
    public const string Sky = "sky";
    public const string Button = "button";
    public const string ButtonPressed = "button_pressed";
    public const string ButtonDisabled = "button_disabled";
    public const string IconGold = "icon_gold";
    public const string IconMedal = "icon_medal";
    public const string IconDia = "icon_dia";
    public const string HudBar = "hud_bar";
    public const string HudSlot = "hud_slot";
    public const string FloorBadge = "floor_badge";
    public const string IconPopulation = "icon_population";
    public const string NewBadge = "badge_new";
    public const string WindowFrame = "window_frame";
    public const string WindowTitle = "window_title";
    public const string Ground = "ground";
    public const string TowerFloor = "tower_floor";
    public const string TowerRoof = "tower_roof";
    public const string Cloud = "cloud";
}
