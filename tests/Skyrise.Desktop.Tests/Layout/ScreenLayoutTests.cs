using Skyrise.Game.Tests.Core.Support;

namespace Skyrise.Desktop.Tests.Layout;

/// <summary>
/// Every screen of the table at both window sizes and a resized one: no control or text covers one of another
/// group, and nothing covers the tower's pictures.
/// </summary>
public sealed class ScreenLayoutTests
{
    private static readonly string[] WindowSizes = ["540x960", "360x640", "900x1000"];

    public static TheoryData<string, string> MainScreens() => Combine(ScreenStates.MainScreen);

    public static TheoryData<string, string> Windows() => Combine(ScreenStates.Windows);

    [Theory]
    [MemberData(nameof(MainScreens))]
    public void TheMainScreenLeavesEverythingUncovered(string state, string window) =>
        Check(ScreenStates.MainScreen[state], state, window);

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryWindowLeavesEverythingUncovered(string state, string window) =>
        Check(ScreenStates.Windows[state], state, window);

    private static void Check(Action<MainGame> bringAbout, string state, string window)
    {
        using var measured = new MeasuredGame(window);
        bringAbout(measured.Game);

        var covered = OverlapChecker.Find(measured.Game.Scene);

        Assert.True(covered.Count == 0, $"{state} at {window}:\n" + string.Join('\n', covered));
    }

    private static TheoryData<string, string> Combine(IReadOnlyDictionary<string, Action<MainGame>> states)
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
