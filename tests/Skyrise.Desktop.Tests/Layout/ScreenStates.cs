using Skyrise.Game.Tests.Core.Support;

namespace Skyrise.Desktop.Tests.Layout;

/// <summary>
/// The screens the layout test looks at, each brought about on the real scene as a player would: the main screen
/// in its states, and each window and popup opened over it.
/// </summary>
internal static class ScreenStates
{
    public static readonly IReadOnlyDictionary<string, Action<MainGame>> MainScreen = new Dictionary<string, Action<MainGame>>
    {
        ["one floor, idle"] = game => game.StartRunning(),
        ["one floor, building"] = game =>
        {
            game.StartRunning();
            StartBuilding(game);
        },
        ["thirty floors, idle"] = game =>
        {
            Tower(game, 30);
            game.StartRunning();
        },
        ["thirty floors, building"] = game =>
        {
            Tower(game, 30);
            game.StartRunning();
            StartBuilding(game);
        },
    };

    public static readonly IReadOnlyDictionary<string, Action<MainGame>> Windows = new Dictionary<string, Action<MainGame>>
    {
        ["options"] = game =>
        {
            game.StartRunning();
            game.Click("MainPanel/OptionMenuBt");
        },
    };

    /// <summary>A built tower of <paramref name="floors"/> floors, every floor let, gold to spare.</summary>
    public static void Tower(MainGame game, int floors)
    {
        var prefs = game.Preferences;
        prefs.SetInt("floor", floors);
        prefs.SetInt("score", floors);
        prefs.SetInt("rentedFloor", floors);
        prefs.SetInt("structureLv", 6);
        prefs.SetInt("areaUpgradeLv", 1);
        prefs.SetInt("interiorLv", 35);
        prefs.SetInt("basicWorkerCount", 4);
        prefs.SetString("gold", "2.5E+12");
    }

    public static void StartBuilding(MainGame game)
    {
        game.Click("ScreenScroll/Build/WorkerPosition/Worker0/StartBuildBt");
        game.Host.RunFor(2);
    }
}
