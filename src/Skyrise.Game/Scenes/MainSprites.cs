using Skyrise.Game.Art;

namespace Skyrise.Game.Scenes;

/// <summary>The picture names the main scene uses; the Art room paints each of them.</summary>
public static class MainSprites
{
    public const string White = SpriteNames.White;
    public const string Sky = SpriteNames.Sky;
    public const string Button = SpriteNames.Button;
    public const string ButtonPressed = SpriteNames.ButtonPressed;
    public const string ButtonDisabled = SpriteNames.ButtonDisabled;
    public const string IconGold = SpriteNames.IconGold;
    public const string IconMedal = SpriteNames.IconMedal;
    public const string IconDia = SpriteNames.IconDia;
    public const string HudBar = "hud_bar";
    public const string HudSlot = "hud_slot";
    public const string FloorBadge = "floor_badge";
    public const string IconPopulation = "icon_population";
    public const string NewBadge = "badge_new";
    public const string IconMail = "icon_mail";
    public const string MailBadge = "badge_mail";
    public const string BoostSlot = "boost_slot";
    public const string WindowFrame = "window_frame";
    public const string WindowTitle = "window_title";
    public const string Ground = "ground";
    public const string TowerFloor = "tower_floor";
    public const string TowerRoof = "tower_roof";
    public const string Cloud = "cloud";
}
