using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.TowerView;

/// <summary>
/// As the tower grows and when the game opens, the view keeps what the player presses next between the counters
/// and the menu bar: the rent button of the first floor waiting to be let, else the crew's start button and
/// progress bar over the top floor; and the jump to an animal near the top leaves the site in view.
/// </summary>
public sealed class NextActionViewTests
{
    // Floors finished one by one: the rent button of each in view; once let, the crew.
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(17)]
    public void TheRentButtonAndThenTheCrewStayInViewAsFloorsAreFinished(int floors)
    {
        var game = Game(floors, floors);
        var builder = game.Get<BuildHandler>("BuildHandlerObj");
        for (var finished = floors + 1; finished <= floors + 3; finished++)
        {
            game.Click(StartButton(game).Path);
            Assert.True(game.Host.RunUntil(() => builder.floor == finished, 600));
            game.Host.RunFor(3);
            AssertInView(Rent(game), finished + " floors, the rent button");

            game.Click(Rent(game).Path);
            game.Host.RunFor(3);
            AssertCrewInView(game, finished + " floors let");
        }
    }

    // A crew building on by itself while the player lets nothing: the rent button of the first floor waiting stays
    // in view as the tower passes five floors, with the crew while it fits, and once they are let the view goes up
    // to the crew.
    [Fact]
    public void FloorsWaitingToBeLetKeepTheRentButtonInViewUntilTheyAreLet()
    {
        var game = Game(2, 2, autoBuild: true);
        var builder = game.Get<BuildHandler>("BuildHandlerObj");
        builder.BuildBt();
        for (var finished = 3; finished <= 6; finished++)
        {
            Assert.True(game.Host.RunUntil(() => builder.floor == finished, 600));
            game.Host.RunFor(1);
            AssertInView(Rent(game), finished + " floors, floor 3's rent button");
            if (finished <= 5)
            {
                // Up to two floors over it, the crew fits in the window too.
                AssertInView(Crew(game).FindChild("WorkloadSlider")!, finished + " floors, the crew's bar");
            }
        }

        game.Click(Rent(game).Path);
        game.Host.RunFor(3);
        AssertCrewInView(game, "every floor let");
    }

    // A stored tower opened again: on the crew when every floor is let; on the rent button when floors wait, and
    // from there up to the crew once they are let.
    [Theory]
    [InlineData(18, 18)]
    [InlineData(18, 3)]
    [InlineData(6, 2)]
    public void ATowerOpenedAgainShowsWhatToPressNext(int floors, int rented)
    {
        var game = Game(floors, rented);
        if (rented < floors)
        {
            AssertInView(Rent(game), "the rent button");
            game.Click(Rent(game).Path);
            game.Host.RunFor(3);
        }

        AssertCrewInView(game, floors + " floors, every one let");
    }

    // The animal's floor comes into the window, and near the top the scaffold and the progress bar stay in it.
    [Theory]
    [InlineData(30, 30)]
    [InlineData(30, 29)]
    [InlineData(30, 28)]
    [InlineData(18, 17)]
    [InlineData(60, 58)]
    [InlineData(60, 12)]
    public void TheJumpToAnAnimalKeepsItsFloorAndTheSiteNearItInView(int floors, int animalFloor)
    {
        var game = Game(floors, floors);
        game.Click(StartButton(game).Path);
        var view = game.Get<DynamicScroll>("ScreenScroll");
        view.GoBottomBt();
        game.Host.RunFor(2);
        view.animalHandler.animalFloorList.Add(animalFloor);
        view.animalHandler.animalNumList.Add(1);
        view.FindAnimalScript(animalFloor, 1, true);
        game.Host.RunFor(0.5);

        game.Click("AnimalMarkers/" + TowerSprites.AnimalMarkerTop);
        game.Host.RunFor(3);

        var floor = view.ShownItem(animalFloor)!.GameObject.WorldPosition.Y;
        Assert.InRange(floor - (DynamicScrollItem.FloorPitch / 2), MainScreenLayout.ViewBottom - 1, MainScreenLayout.ViewTop);
        Assert.InRange(floor + (DynamicScrollItem.FloorPitch / 2), MainScreenLayout.ViewBottom, MainScreenLayout.ViewTop + 1);
        if (floors - animalFloor <= 2)
        {
            AssertInView(Crew(game).FindChild("WorkloadSlider")!, "the progress bar");
            AssertInView(view.build.buildImg!.GameObject, "the scaffold");
        }
    }

    // A game opened on a stored tower, its crew able to build a floor in seconds.
    private static MainGame Game(int floors, int rented, bool autoBuild = false)
    {
        var game = new MainGame();
        foreach (var (key, value) in new[]
        {
            ("tutorial", 1), ("floor", floors), ("score", floors), ("rentedFloor", rented), ("rentCount", floors - rented),
            ("basicWorkerCount", 30), ("isAutoBuild", autoBuild ? 1 : 0),
        })
        {
            game.Preferences.SetInt(key, value);
        }

        game.Preferences.SetString("gold", "1E+20");
        game.StartRunning();
        game.Host.RunFor(3);
        return game;
    }

    private static GameObject Crew(MainGame game) => game.Get<WorkerHandler>("WorkerHandlerObj").workerPositionObj;

    private static GameObject StartButton(MainGame game) => game.Get<WorkerHandler>("WorkerHandlerObj").workerScript[0].GameObject.FindChild("StartBuildBt")!;

    private static GameObject Rent(MainGame game) => game.BuildingManager.rentBtObj!;

    private static void AssertCrewInView(MainGame game, string what)
    {
        AssertInView(Crew(game).FindChild("WorkloadSlider")!, what + ", the crew's bar");
        AssertInView(StartButton(game), what + ", the crew's button");
    }

    private static void AssertInView(GameObject shown, string what)
    {
        var rect = shown.GetComponent<Widget>()!.WorldRect;
        Assert.True(rect.Y >= MainScreenLayout.ViewBottom && rect.YMax <= MainScreenLayout.ViewTop,
            $"{what} at {rect.Y:0}..{rect.YMax:0}, the view {MainScreenLayout.ViewBottom}..{MainScreenLayout.ViewTop}");
    }
}
