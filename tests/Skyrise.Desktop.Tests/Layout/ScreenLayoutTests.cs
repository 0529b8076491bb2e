/*
 * Runs the overlap checker over the game's real screens, once for each pair of a named state and a
 * window size. Combine turns a table of states into test rows, and each test looks its state up
 * again by name and brings it about in a game measured for that window. Both ways of starting a
 * game end in the Check that takes a scene, which fails with the checker's findings.
 */
using Skyrise.Engine.Core;
using Skyrise.Game.Tests.Core.Support;

namespace Skyrise.Desktop.Tests.Layout;

/// <summary>
/// Every screen of the table at both window sizes and a resized one: no control or text covers one of another
/// group, and nothing covers the tower's pictures.
/// </summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// The first two have the 9 to 16 shape of the 720 by 1280 layout; the third is much wider for
    /// its height.
    /// </summary>
    private static readonly string[] WindowSizes = ["540x960", "360x640", "900x1000"];

    public static TheoryData<string, string> MainScreens() => Combine(ScreenStates.MainScreen);

    public static TheoryData<string, string> Windows() => Combine(ScreenStates.Windows);

    public static TheoryData<string, string> AquariumWindows() => Combine(AquariumStates.Windows);

    public static TheoryData<string, string> TutorialSteps() => Combine(TutorialStates.Steps);

    [Theory]
    [MemberData(nameof(MainScreens))]
    public void TheMainScreenLeavesEverythingUncovered(string state, string window) =>
        Check(ScreenStates.MainScreen[state], state, window);

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryWindowLeavesEverythingUncovered(string state, string window) =>
        Check(ScreenStates.Windows[state], state, window);

    [Theory]
    [MemberData(nameof(TutorialSteps))]
    public void EveryTutorialStepLeavesEverythingUncovered(string state, string window) =>
        Check(TutorialStates.Steps[state], state, window);

    [Theory]
    [MemberData(nameof(AquariumWindows))]
    public void EveryAquariumWindowLeavesEverythingUncovered(string state, string window)
    {
        var game = AquariumStates.Player();
        // The aquarium has its own kind of game, so the window's fonts are put in here, before any
        // screen opens, and stay until the check is done.
        using var fonts = new WindowFonts(window, game.Host.Engine.Services);
        AquariumStates.Open(game);
        AquariumStates.Windows[state](game);

        Check(game.Scene, state, window);
    }

    private static void Check(Action<MainGame> bringAbout, string state, string window)
    {
        using var measured = new MeasuredGame(window);
        bringAbout(measured.Game);

        // Must run before the measured game is disposed at the end of this method.
        Check(measured.Game.Scene, state, window);
    }

    private static void Check(Scene scene, string state, string window)
    {
        var covered = OverlapChecker.Find(scene);

        Assert.True(covered.Count == 0, $"{state} at {window}:\n" + string.Join('\n', covered));
    }

    /// <summary>
    /// Generic because the tables act on different game types. Only names go into the rows, so two
    /// states give six rows, three windows each.
    /// </summary>
    private static TheoryData<string, string> Combine<TGame>(IReadOnlyDictionary<string, Action<TGame>> states)
    {
        var data = new TheoryData<string, string>();
        foreach (var state in states.Keys)
        {
            foreach (var window in WindowSizes)
            {
                data.Add(state, window);
            }
        }

        return data;
    }
}
