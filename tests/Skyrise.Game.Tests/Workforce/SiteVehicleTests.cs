/*
 * Runs the site vehicles of a tower on a simulated clock and checks where they turn, how long they
 * wait and when they stop. Building stores the preferences, starts the scene and begins a floor;
 * the host then advances in steps of 0.05 s, and the tests read the X position of a vehicle.
 * FinishFloor completes the floor, which stops a vehicle unless automatic building is stored.
 */
using Skyrise.Engine.Platform;
using Skyrise.Game.Tests.Tower;

namespace Skyrise.Game.Tests.Workforce;

public class SiteVehicleTests
{
    [Theory]
    [InlineData(5, false)]
    [InlineData(1, true)]
    public void ATruckComesBackSoonerTheBetterItsEquipment(int level, bool stillWaiting)
    {
        // The level has to be in the store before the scene starts, so it goes in through the
        // callback.
        var game = Building(prefs => prefs.SetInt("heavyEquipmentLv0", level));
        var truck = game.Crew.truckScript[0]!;
        Assert.True(truck.GameObject.ActiveSelf);

        // One run with the shortest extra pause takes 13.5 s back to the start at x 600; then the pause.
        game.Host.RunFor(14, 0.05);
        Assert.Equal(600, truck.GameObject.LocalPosition.X, 1);
        // At 18 s the truck has been back for 4.5 s: at level 1 it still waits at 600, while at
        // level 5 it has already set off to the left.
        game.Host.RunFor(4, 0.05);
        Assert.Equal(stillWaiting, truck.GameObject.LocalPosition.X > 599);

        // A finished floor stops the truck where it stands.
        FinishFloor(game);
        Assert.False(truck.IsRunning);
        var x = truck.GameObject.LocalPosition.X;
        game.Host.RunFor(3, 0.05);
        Assert.Equal(x, truck.GameObject.LocalPosition.X);
    }

    [Fact]
    public void TheForkliftWalksToTheRightThenToTheLeft()
    {
        var game = Building(prefs => prefs.SetInt("heavyEquipmentLv3", 1));
        var forklift = game.Crew.truckScript[3]!;

        game.Host.RunFor(11.6, 0.05);
        Assert.Equal(250, forklift.GameObject.LocalPosition.X, 1);
        game.Host.RunFor(13.5, 0.05);
        Assert.Equal(-320, forklift.GameObject.LocalPosition.X, 1);
    }

    [Fact]
    public void BuyingTheFirstLevelBringsTheVehicleAndAutomaticBuildingKeepsItGoing()
    {
        var game = Building(prefs => prefs.SetInt("isAutoBuild", 1));
        var truck = game.Crew.truckScript[1]!;
        Assert.False(truck.GameObject.ActiveSelf);

        game.Crew.BuyHeavyEquipment(1);
        Assert.True(truck.GameObject.ActiveSelf);
        Assert.True(truck.IsRunning);

        FinishFloor(game);
        Assert.True(truck.IsRunning);
    }

    // A tall tower under construction, its floor far from done, with gold for anything.
    private static EconomyScene Building(Action<MemoryPreferenceStore> setUp)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("floor", 40);
        prefs.SetDouble("gold", 1e30);
        setUp(prefs);
        var game = new EconomyScene(prefs).StartUp();
        // The fixed source must be in place before the floor begins, or the pauses would differ
        // from run to run.
        game.Crew.Random = new FixedRandom(0);
        game.Builder.BuildBt();
        return game;
    }

    private static void FinishFloor(EconomyScene game)
    {
        // Comparison takes the floor as done once the current workload has reached the total.
        game.Builder.build_CurrentWorkload = game.Builder.build_TotalWorkload;
        game.Scaffold.Comparison();
    }
}
