/*
 * Gives the main scene's objects their names as compile-time constants. MainSceneParts passes many
 * of them to its Add helper, which creates an object under the name and puts one new component on
 * it; widget builders lay out the rest of the screen. The order here has no effect: components
 * tick in the order MainSceneParts creates them. Because constants are copied into the assemblies
 * that use them, a changed value reaches those only when they are rebuilt.
 */
namespace Skyrise.Game.Scenes;

/// <summary>
/// The names of the main scene's objects that carry its components. Scripts, dumps and tests find the objects by
/// these paths; the components themselves reach each other through <see cref="MainSceneParts"/>.
/// </summary>
public static class MainSceneNames
{
    public const string GameManager = "GameManager";
    public const string Backdrop = "Backdrop";
    public const string MainPanel = "MainPanel";
    public const string SaveLoad = "SaveLoadPanel";
    public const string WindowQueue = "WindowQueueObj";
    public const string BuildHandler = "BuildHandlerObj";
    public const string BuildingManager = "BuildingManagerObj";
    public const string WorkerHandler = "WorkerHandlerObj";
    public const string InAppHandler = "InAppHandlerObj";
    public const string Mail = "MailObj";
    public const string SkillMedal = "SkillMedalObj";
    public const string PremiumHandler = "PremiumHandlerObj";
    public const string CraneHandler = "CraneHandlerObj";
    public const string BuyShopWindow = "BuyShopWindowObj";
    public const string AdSkillButton = "AdSkillButtonObj";
    /// <summary>
    /// Carries the DynamicScroll and a Panel one depth above the tower view, so the site's controls
    /// draw over the floors.
    /// </summary>
    public const string ScreenScroll = "ScreenScroll";
    public const string AchievementHandler = "AchievementHandlerObj";
    public const string DayQuest = "DayQuestObj";
    public const string Ranking = "RankingObj";
    public const string Tutorial = "TutorialObj";
    public const string ChatHandler = "ChatHandlerObj";
    public const string Option = "OptionObj";
    public const string AdManager = "AdManagerObj";
    /// <summary>
    /// Created outside the Add helper, which needs a parameterless constructor, because mm takes
    /// the transport and addresses in its constructor.
    /// </summary>
    public const string Client = "mm";
    public const string LogonManager = "LogonManagerObj";
    public const string Story = "StoryObj";
    public const string AnimalHandler = "animalHandlerObj";
    public const string GuildManager = "GuildManagerObj";
    public const string GuildInfoManager = "GuildInfoManagerObj";
    public const string GuildClient = "guildmm";
    public const string PlayManager = "PlayManagerObj";
    /// <summary>
    /// This object carries two components, the BubbleHandler and the BubbleColumn it is connected
    /// to.
    /// </summary>
    public const string BubbleHandler = "BubbleHandlerObj";
    public const string LandmarkScript = "LandmarkScriptObj";
    public const string CompetitionHandler = "CompetitionHandlerObj";
    public const string CompetitionPlayHandler = "CompetitionPlayHandlerObj";
    public const string CompetitionClient = "CompetitionmmObj";

    /// <summary>Children of <see cref="ScreenScroll"/>.</summary>
    public const string Scaffold = "Build";
    /// <summary>
    /// Added to the scaffold's own object, not straight to the scroll, so a path to it passes
    /// through the scaffold; the crew receives it as its worker layer.
    /// </summary>
    public const string WorkerPosition = "WorkerPosition";
    public const string ConstructionProgress = "ConstructionProgress";
    public const string Tower = "Tower";

    /// <summary>The trucks' road, on the ground's row of the tower view.</summary>
    public const string TruckPosition = "TruckPosition";

    public const string PeoplePool = "PeoplePool";
    public const string AnimalPool = "AnimalPool";
    public const string AnimalMoney = "AnimalMoney";
    public const string AnimalMarkers = "AnimalMarkers";
}
