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

        // A timed skill's badge with its halo, veil, countdown and opening floor.
        new("skill", "ScreenScroll/SkillBt*"),

        // The shop window's interior button and the "잠김" its requirement lays on it while the shop's level is short.
        new("interior lock", "BuyShopWindow/InteriorInfo/Interior/InteriorUpgradeBt", "BuyShopWindow/InteriorInfo/Interior/InteriorUpgradeTermTx/Locked"),
    ];

    /// <summary>
    /// Pictures that are no control nor text but count as if they were: the tower's, which nothing of another group
    /// may cover, and the skills' halos, which may cover nothing.
    /// </summary>
    public static readonly IReadOnlyList<string> Pictures =
    [
        "ScreenScroll/SkillBt*/SkillIng",
        "ScreenScroll/Tower/Grid/*/*/FloorSp",
        "ScreenScroll/Build/buildImg",
        "ScreenScroll/Build/WorkerPosition/WorkloadSlider",
    ];
}
