using Skyrise.Engine.UI;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.TowerView;

/// <summary>
/// As the tower grows the view keeps what the player presses next between the counters and the menu bar: the rent
/// button of the floor just finished, then the crew's start button and progress bar over the top floor.
/// </summary>
public sealed class NextActionViewTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(17)]
    public void TheRentButtonAndThenTheCrewStayInViewAsFloorsAreFinished(int floors)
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

        // The crew's layer moves under the top floor's item as the tower grows.
        var workers = game.Get<WorkerHandler>("WorkerHandlerObj");
        var crew = workers.workerPositionObj;
        var start = workers.workerScript[0].GameObject.FindChild("StartBuildBt")!;
        for (var finished = floors + 1; finished <= floors + 3; finished++)
        {
            game.Click(start.Path);
            Assert.True(game.Host.RunUntil(() => builder.floor == finished, 600));
            game.Host.RunFor(3);
            AssertInView(rent.GetComponent<Sprite>()!.WorldRect, finished + " floors, the rent button");

            game.Click(rent.Path);
            game.Host.RunFor(3);
            AssertInView(crew.FindChild("WorkloadSlider")!.GetComponent<Sprite>()!.WorldRect, finished + " floors let, the crew's bar");
            AssertInView(start.GetComponent<Sprite>()!.WorldRect, finished + " floors let, the crew's button");
        }
    }

    private static void AssertInView(UIRect rect, string what) =>
        Assert.True(rect.Y >= MainScreenLayout.ViewBottom && rect.YMax <= MainScreenLayout.ViewTop,
            $"{what} at {rect.Y:0}..{rect.YMax:0}, the view {MainScreenLayout.ViewBottom}..{MainScreenLayout.ViewTop}");
}
