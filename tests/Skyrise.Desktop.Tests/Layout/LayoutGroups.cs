namespace Skyrise.Desktop.Tests.Layout;

/// <summary>
/// The one place that says which controls and texts may lie on each other, and which pictures of the tower no
/// control may cover. A label, badge or cover inside a button belongs to that button by itself; the patterns
/// here join what the tree does not. In a pattern "*" stands for one step of a path; a pattern with a "*" makes
/// one group of each object it matches (each floor of the tower on its own), one without makes a single group
/// of everything under its paths.
/// </summary>
internal static class LayoutGroups
{
    /// <summary>Groups whose members are drawn on each other by design.</summary>
    public static readonly IReadOnlyList<LayoutGroup> Designed =
    [
        // A floor of the tower: its picture, plates, people, animals, basket and sign.
        new("floor", "ScreenScroll/Tower/Grid/*/*"),

        // The construction site on the top floor: the scaffold, its crew with their bubbles and the progress bar.
        new("site", "ScreenScroll/Build"),

        // A timed play's progress bar: its track, its fill and the figures written on it.
        new("landmark bar", "LandmarkPlay/Slider"),
        new("competition bar", "CompetitionPlay/Slider"),

        // A timed skill's badge with its halo, veil, countdown and opening floor.
        new("skill", "ScreenScroll/SkillBt*"),

        // The shop window's interior button and the "잠김" its requirement lays on it while the shop's level is short.
        new("interior lock", "BuyShopWindow/InteriorInfo/Interior/InteriorUpgradeBt", "BuyShopWindow/InteriorInfo/Interior/InteriorUpgradeTermTx/Locked"),
    ];

    /// <summary>
    /// Opaque panels that take a place of the screen: what is drawn before one and lies wholly inside it is out of
    /// sight, not covered (the open chat over the tower view).
    /// </summary>
    public static readonly IReadOnlyList<string> Covers =
    [
        "ChatArea/OpenChat",
    ];

    private static readonly string[] TowerPictures =
    [
        "ScreenScroll/Tower/Grid/*/*/FloorSp",
        "ScreenScroll/Build/buildImg",
        "ScreenScroll/Build/WorkerPosition/WorkloadSlider",
        "ScreenScroll/Build/WorkerPosition/Worker*",
        "ScreenScroll/Build/WorkerPosition/SuperWorker*",
        "ScreenScroll/Build/WorkerPosition/Vehicle*",
        "ScreenScroll/Tower/Grid/*/TruckPosition",
    ];

    /// <summary>
    /// Pictures and figures (at or under these paths) that count as if they were controls: the tower's plates,
    /// scaffold, progress bar, crew and trucks, which nothing of another group may cover, and the skills' halos and
    /// the tutorial's fairy with her bubble, which may cover nothing; and the timed plays' progress bars. Other figures (the tenants walking their floors) are the tower's life, not its signs.
    /// </summary>
    public static readonly IReadOnlyList<string> Pictures =
    [
        "ScreenScroll/SkillBt*/SkillIng",
        "TutorialPanel/Fairy/Elf",
        "CompetitionPlay/Slider",
        "LandmarkPlay/Slider",
        "TutorialPanel/Fairy/Bubble",
        .. TowerPictures,
    ];

    /// <summary>
    /// Dimmers the player still reads the main screen through (the tutorial's): beneath one, its controls, texts
    /// and the tower's signs count against what is laid over them, the fairy and her bubble.
    /// </summary>
    public static readonly IReadOnlyList<string> SeeThrough =
    [
        "TutorialPanel/Cover",
    ];

    /// <summary>The pictures of the tower that must stay readable through such a dimmer, with the cost sign.</summary>
    public static readonly IReadOnlyList<string> Signs =
    [
        .. TowerPictures,
        "ScreenScroll/Tower/Grid/*/*/ConstructionSign",
    ];

    /// <summary>
    /// The tower's life: the tenants and animals that walk their floors with the coins they drop. They pass under
    /// everything on their way, and the player taps them where they come out.
    /// </summary>
    public static readonly IReadOnlyList<string> Life =
    [
        "ScreenScroll/Tower/Grid/*/*/Person*",
        "ScreenScroll/Tower/Grid/*/*/Animal",
    ];

    /// <summary>The on-screen console of the latest log lines, which a setting lays over everything.</summary>
    public static readonly IReadOnlyList<string> Overlays =
    [
        "csConsole",
    ];

    /// <summary>Pictures laid over a text by design: the shop window's frame round the floor the tutorial asks for.</summary>
    public static readonly IReadOnlyList<string> Veils =
    [
        "TutorialOverlay/FloorMarker",
    ];

    // Last, so the lists above are set when it is made.
    public static readonly LayoutRules Game = new(Designed, Pictures, Covers, Life, SeeThrough, Signs, Overlays, Veils);
}
