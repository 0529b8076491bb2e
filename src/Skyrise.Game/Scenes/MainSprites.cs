/*
 * Gathers picture names from the art classes (SpriteNames, GuildArt, AchievementArt, ChatArt,
 * QuestArt) so that the window builders need only one class to name a picture. The constants are
 * compile-time aliases: each takes the value of a constant elsewhere, so a picture is renamed
 * there and not here. The two arrays are read by position and are shared by their readers; writing
 * to an element would change it for all of them. Nothing is loaded or painted here, only names are
 * passed on.
 */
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
    public const string IconAquariumCoin = SpriteNames.IconAquariumCoin;
    public const string HudBar = SpriteNames.HudBar;
    public const string HudSlot = SpriteNames.HudSlot;
    /// <summary>
    /// Backs the rows of the options window and of the day quests, so another picture here changes
    /// both.
    /// </summary>
    public const string PanelRow = SpriteNames.PanelRow;
    public const string FloorBadge = SpriteNames.FloorBadge;
    public const string IconPopulation = SpriteNames.IconPopulation;
    public const string NewBadge = SpriteNames.NewBadge;
    public const string IconMail = SpriteNames.IconMail;
    public const string MailBadge = SpriteNames.MailBadge;
    public const string IconRanking = SpriteNames.IconRanking;
    public const string BoostSlot = SpriteNames.BoostSlot;
    public const string WindowFrame = SpriteNames.WindowFrame;
    public const string WindowTitle = SpriteNames.WindowTitle;
    public const string Ground = SpriteNames.Ground;
    public const string TowerFloor = SpriteNames.TowerFloor;
    public const string TowerRoof = SpriteNames.TowerRoof;
    public const string Cloud = SpriteNames.Cloud;
    public const string GuildEmblem = GuildArt.Emblem;
    public const string AchieveTrophy = AchievementArt.Trophy;

    /// <summary>The icons of the achievement tracks, in track order.</summary>
    public static readonly string[] AchieveTracks =
    [
        AchievementArt.Landmark, AchievementArt.Floors, AchievementArt.Structure, AchievementArt.Area,
        SpriteNames.IconPopulation, SpriteNames.IconMedal, AchievementArt.Workers,
    ];
    /// <summary>
    /// Backs more than guild rows: the landmark rows, the two skill boxes and the players' ranking
    /// rows use it too, drawn sliced at several sizes.
    /// </summary>
    public const string GuildRow = SpriteNames.Row;
    /// <summary>
    /// Names the same picture as InputBox below; pointing one of them elsewhere leaves the other as
    /// it was.
    /// </summary>
    public const string GuildInput = SpriteNames.InputBox;
    public const string AccountBadge = SpriteNames.AccountBadge;
    public const string IconEmail = SpriteNames.IconEmail;
    public const string IconLock = SpriteNames.IconLock;
    public const string PromptCloud = SpriteNames.PromptCloud;
    public const string ButtonBlue = SpriteNames.ButtonBlue;
    public const string ButtonBluePressed = SpriteNames.ButtonBluePressed;
    public const string InputBox = SpriteNames.InputBox;

    // The adverts, the options and the jump buttons.
    public const string AdScreen = SpriteNames.AdScreen;
    public const string AdCountBadge = SpriteNames.AdCountBadge;
    public const string AdIcon = SpriteNames.AdIcon;
    public const string IconOption = SpriteNames.IconOption;
    public const string GoTop = SpriteNames.GoTop;
    public const string GoBottom = SpriteNames.GoBottom;
    public const string TabOn = SpriteNames.TabOn;
    public const string TabOff = SpriteNames.TabOff;
    public const string SkillActiveRing = SpriteNames.SkillActiveRing;
    public const string SkillCoolVeil = SpriteNames.SkillCoolVeil;

    // The chat area, its button and the colour buttons.
    public const string ChatGlass = ChatArt.Glass;
    public const string ChatBubble = ChatArt.Bubble;
    public const string ChatColourDot = ChatArt.ColourDot;

    /// <summary>
    /// A method and not a constant because the name depends on the index, which goes to ChatArt
    /// unchecked.
    /// </summary>
    public static string ChatBadge(int index) => ChatArt.Badge(index);

    // The day quests: the menu's clipboard and one icon per quest, in claim order.
    public const string QuestClipboard = QuestArt.Clipboard;

    /// <summary>
    /// Read by quest number in QuestWindows.Row, which uses the same number for RowNames. The two
    /// arrays must keep the same order and length: number 3 is the floor quest, which borrows the
    /// achievement track's floor icon.
    /// </summary>
    public static readonly string[] QuestIcons = [QuestArt.Login, QuestArt.Sale, QuestArt.Advert, AchievementArt.Floors];
}
