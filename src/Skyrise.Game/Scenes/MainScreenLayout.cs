namespace Skyrise.Game.Scenes;

/// <summary>
/// The main screen's one layout. The tower is the picture: its view fills the screen between the information row
/// and the chat strip, and nothing stands on its floors. The daily menus make the bar along the bottom edge, under
/// the chat strip; the others are small buttons in the two narrow columns left and right of the floors, clear of
/// the floor plates on the left and the shop baskets on the right; the timed skills stand in the right column.
/// </summary>
public static class MainScreenLayout
{
    /// <summary>The tower view's window: under the information row, over the chat strip.</summary>
    public const float ViewTop = 470;
    public const float ViewBottom = -512;

    /// <summary>The closed chat strip, between the tower view and the menu bar: one readable line.</summary>
    public const float ChatStripY = -536;
    public const float ChatStripWidth = 700;
    public const float ChatStripHeight = 44;

    /// <summary>The open chat takes the tower view's place and the strip's, leaving the counters and the menu bar.</summary>
    public const float OpenChatTop = ViewTop - 4;
    public const float OpenChatBottom = ChatStripY - (ChatStripHeight / 2);

    // The side columns stand outside the floors' plates (from x = -278) and baskets (to x = 256), a finger wide,
    // their feet over the trucks' road. The right one is wider: its skills and advert write their countdowns
    // ("14분57초") inside themselves in print a small phone reads.
    private const float SideX = 320;
    private const float SideWidth = 80;
    private const float RightX = 309;
    private const float RightWidth = 102;
    private const float SideHeight = 80;
    private const float SideStep = 84;
    private const float SideTopY = 426;

    private const float BarY = -600;
    private const float BarWidth = 114;
    private const float BarHeight = 80;
    private const float BarStep = 120;

    /// <summary>A timed skill's badge, with its countdown under it; the halo is a little larger than the badge.</summary>
    public const float SkillSize = 80;
    public const float SkillHalo = 92;
    public const float SkillStep = 112;
    public const float SkillX = RightX;
    private static readonly float SkillTopY = Right(4).Y;

    public static MenuSlot Worker => Bar(0);

    public static MenuSlot Medals => Bar(1);

    public static MenuSlot Tenants => Bar(2);

    public static MenuSlot Shop => Bar(3);

    public static MenuSlot Guild => Bar(4);

    public static MenuSlot Options => Bar(5);

    public static MenuSlot Achievements => Left(0);

    public static MenuSlot Quests => Left(1);

    public static MenuSlot Ranking => Left(2);

    public static MenuSlot Competition => Left(3);

    public static MenuSlot Aquarium => Left(4);

    public static MenuSlot Mail => Left(5);

    /// <summary>The jump to the top floor; the jump to the ground stands one row under it.</summary>
    public static MenuSlot GoTop => Left(6);

    public static float SideRowStep => SideStep;

    public static MenuSlot AutoBuild => Left(8);

    /// <summary>The test builds' extra openers, under the columns' feet.</summary>
    public static MenuSlot CompetitionTest => Left(9);

    public static MenuSlot Account => Right(0);

    /// <summary>The sale stands on the right, where the tutorial sends the player to it.</summary>
    public static MenuSlot Sale => Right(1);

    public static MenuSlot Advert => Right(2);

    /// <summary>The arrows to the first animal's floor, above or below the view.</summary>
    public static MenuSlot AnimalAbove => Right(3);

    public static MenuSlot AnimalBelow => Right(8);

    public static MenuSlot GuildTest => Right(9);

    /// <summary>The centre of timed skill <paramref name="n"/>'s place: its badge above, its countdown below.</summary>
    public static (float X, float Y) Skill(int n) => (SkillX, SkillTopY - (n * SkillStep));

    private static MenuSlot Bar(int column) => new(((column - 2.5f) * BarStep), BarY, BarWidth, BarHeight, InBar: true);

    private static MenuSlot Left(int row) => new(-SideX, SideTopY - (row * SideStep), SideWidth, SideHeight, InBar: false);

    private static MenuSlot Right(int row) => new(RightX, SideTopY - (row * SideStep), RightWidth, SideHeight, InBar: false);
}
