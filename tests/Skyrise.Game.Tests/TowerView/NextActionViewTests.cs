using Skyrise.Engine.UI;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.TowerView;

/// <summary>
/// As the tower grows the view keeps what the player presses next between the counters and the menu bar: the rent
/// button of the floor just finished.
/// </summary>
public sealed class NextActionViewTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(17)]
    public void TheRentButtonOfTheFloorJustFinishedStaysInView(int floors)
    {
        var game = new MainGame();
        game.Preferences.SetInt("floor", floors);
        game.Preferences.SetInt("score", floors);
        game.Preferences.SetInt("rentedFloor", floors);
        game.Preferences.SetString("gold", "1E+20");
        game.Preferences.SetInt("basicWorkerCount", 30);
        game.StartRunning();
        game.Host.RunFor(5);
        var builder = game.Get<BuildHandler>("BuildHandlerObj");
        var rent = game.Get<BuildingManager>("BuildingManagerObj").rentBtObj!;

        var start = game.Get<WorkerHandler>("WorkerHandlerObj").workerScript[0].GameObject.FindChild("StartBuildBt")!;
        game.Click(start.Path);
        Assert.True(game.Host.RunUntil(() => builder.floor == floors + 1, 600));
        game.Host.RunFor(3);
        AssertInView(rent.GetComponent<Sprite>()!.WorldRect, floors + 1 + " floors, the rent button");
    }

    private static void AssertInView(UIRect rect, string what) =>
        Assert.True(rect.Y >= MainScreenLayout.ViewBottom && rect.YMax <= MainScreenLayout.ViewTop,
            $"{what} at {rect.Y:0}..{rect.YMax:0}, the view {MainScreenLayout.ViewBottom}..{MainScreenLayout.ViewTop}");
}
