namespace Skyrise.Game.Art;

/// <summary>The names of the interface pictures, so screens and the painters agree on the spelling.</summary>
public static class SpriteNames
{
    public const string Panel = "panel";
    public const string Button = "button";
    public const string ButtonPressed = "button_pressed";
    public const string ButtonDisabled = "button_disabled";
    public const string ToggleOn = "toggle_on";
    public const string ToggleOff = "toggle_off";
    public const string SliderTrack = "slider_track";
    public const string SliderFill = "slider_fill";
    public const string SliderKnob = "slider_knob";
    public const string ProgressTrack = "progress_track";
    public const string ProgressFill = "progress_fill";
    public const string InputBox = "input_box";
    public const string Row = "row";
    public const string RowAlt = "row_alt";
    public const string Sky = "sky";

    /// <summary>A plain white pixel, tinted for the dim layer behind popups and for flat fills.</summary>
    public const string White = "white";

    public const string ParticleDot = "particle_dot";
    public const string ParticleStar = "particle_star";
    public const string ParticleCoin = "particle_coin";

    public const string IconGold = "icon_gold";
    public const string IconMedal = "icon_medal";
    public const string IconDia = "icon_dia";
    public const string IconAquariumCoin = "icon_aquacoin";

    /// <summary>Frames "coin_spin_0" to "coin_spin_7" of a turning gold coin.</summary>
    public const string CoinSpinPrefix = "coin_spin_";

    public const int CoinSpinFrames = 8;

    // The main screen's own pieces.
    public const string HudBar = "hud_bar";
    public const string HudSlot = "hud_slot";
    public const string PanelRow = "panel_row";
    public const string AccountBadge = "account_badge";
    public const string IconEmail = "icon_email";
    public const string IconLock = "icon_lock";
    public const string PromptCloud = "prompt_cloud";
    public const string ButtonBlue = "button_blue";
    public const string ButtonBluePressed = "button_blue_pressed";
    public const string IconMail = "icon_mail";
    public const string MailBadge = "badge_mail";
    public const string IconRanking = "icon_ranking";
    public const string BoostSlot = "boost_slot";
    public const string FloorBadge = "floor_badge";
    public const string IconPopulation = "icon_population";
    public const string NewBadge = "badge_new";
    public const string WindowFrame = "window_frame";
    public const string WindowTitle = "window_title";
    public const string Ground = "ground";
    public const string TowerFloor = "tower_floor";
    public const string TowerRoof = "tower_roof";
    public const string Cloud = "cloud";

    // The aquarium's diamond bubble and its sea backdrop; the fish and tanks are named by their own prefixes.
    public const string AquaBubble = "aqua_bubble";
    public const string AquaBackdrop = "aqua_backdrop";

    // The adverts, the options and the jump buttons.
    public const string AdScreen = "ad_screen";
    public const string AdCountBadge = "ad_count_badge";
    public const string AdIcon = "icon_ad";
    public const string IconOption = "icon_option";
    public const string GoTop = "go_top";
    public const string GoBottom = "go_bottom";

    // The timed skills' buttons with their fills, and the upgrade panel's tabs.
    public const string SkillSpeed = "skill_speed";
    public const string SkillWorkload = "skill_workload";
    public const string SkillIncome = "skill_income";
    public const string SkillActiveRing = "skill_active_ring";
    public const string SkillCoolVeil = "skill_cool_veil";
    public const string TabOn = "tab_on";
    public const string TabOff = "tab_off";
}
