/*
 * Checks how construction appears in the tower: the price sign on the top floor, the rent button,
 * the progress bar on the site and the clipped crew panel. Tests drive the Builder by setting its
 * current and total workload, then call Comparison, which refreshes the progress or completes the
 * floor once the two are equal. Where a test depends on the view's own update it calls Tick; where
 * it does not, the result must already be there. Each test has its own TowerScene.
 */
using System.Numerics;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.TowerView;

/// <summary>What the construction tells the tower view, seen at once, without waiting for the view's next step.</summary>
public sealed class ConstructionViewTests
{
    [Fact]
    public void StartUpWritesTheTopFloorsPriceOnItsSign()
    {
        var s = new TowerScene().Tower(7, 7);
        // Calls the initialisers by hand in place of StartUp and never ticks, so the sign must be
        // written by these calls themselves and not by a later update of the view.
        s.Crew.WorkerHandler_Ini();
        s.Tenants.buildingManager_Ini();
        s.Builder.BuildHandler_Ini();

        Assert.Equal(4, s.View._ItemList.Count);
        Assert.Equal("건설비\n" + s.Main.calculator.ChangeNumber2(s.Builder.buildCost), s.View.ShownItem(7)!.buildCostTx.Text);
        Assert.False(s.Tenants.rentBtObj!.ActiveSelf);
    }

    [Fact]
    public void AFinishedFloorTakesTheSignWithTheNewPriceAndTheRentButton()
    {
        var s = new TowerScene().Tower(3, 3).StartUp();
        s.Builder.StartBuild();
        // Equal workloads count as finished, so the next Comparison completes floor 4 at once
        // without waiting for the crew.
        s.Builder.build_CurrentWorkload = s.Builder.build_TotalWorkload;

        s.View.build.Comparison();

        var top = s.View.ShownItem(4)!;
        Assert.True(top.constructionSignObj.ActiveSelf);
        // buildCost is read after completion, so this compares against the price of the next
        // floor, not the one just paid.
        Assert.Equal("건설비\n" + s.Main.calculator.ChangeNumber2(s.Builder.buildCost), top.buildCostTx.Text);
        Assert.False(s.View.ShownItem(3)!.constructionSignObj.ActiveSelf);
        Assert.True(s.Tenants.rentBtObj!.ActiveSelf);
        // The button is attached to the floor item itself, so it moves with the new floor when the
        // tower scrolls.
        Assert.Same(top.GameObject, s.Tenants.rentBtObj.Parent);
        Assert.Equal(1, s.View.workerPanel!.Alpha);
    }

    [Fact]
    public void TheProgressShowsOnTheSiteOnlyWhileAFloorIsBeingBuilt()
    {
        var s = new TowerScene().Tower(3, 3).StartUp();
        var bar = s.Scaffold.workloadSlider!;
        Assert.False(Shown(s));

        s.Builder.StartBuild();
        // A quarter of the work has to give 0.25 on the bar and 25.0% in the text. Comparison
        // takes in the workload, and the tick after it lets the view show the result.
        s.Builder.build_CurrentWorkload = s.Builder.build_TotalWorkload / 4;
        s.Scaffold.Comparison();
        s.Tick();
        Assert.True(Shown(s));
        Assert.Equal(0.25f, bar.Value, 3);
        Assert.Equal("( 25.0% )", s.Main.constructioinPTx!.Text);

        s.Builder.build_CurrentWorkload = s.Builder.build_TotalWorkload;
        s.Scaffold.Comparison();
        s.Tick();
        Assert.False(Shown(s));

        // The finished floor still waits to be rented at this point; letting it must not bring the
        // progress display back.
        s.Tenants.RentBtFunction();
        s.Tick();
        Assert.False(Shown(s));
    }

    /// <summary>
    /// The cases run from plain small numbers to values near the upper end of double, where the
    /// shortened text could grow. Current stays below total in each, so Comparison does not
    /// complete the floor.
    /// </summary>
    [Theory]
    [InlineData(24, 396)]
    [InlineData(19.5e12, 45.3e12)]
    [InlineData(8.8e300, 9.9e300)]
    public void TheWorkloadTextStaysOnOneLineOverTheBar(double current, double total)
    {
        var s = new TowerScene().Tower(3, 3).StartUp();
        s.Builder.StartBuild();
        s.Builder.build_TotalWorkload = total;
        s.Builder.build_CurrentWorkload = current;
        s.Scaffold.Comparison();
        s.Tick();

        var bar = s.Scaffold.workloadSlider!.Foreground!.WorldRect;
        foreach (var label in new[] { s.Scaffold.sliderTx!, s.Main.constructioinPTx! })
        {
            Assert.Equal(1, label.LineCount);
            // A scale of 1 means the label was not shrunk to fit, so the text has to be short
            // enough at its normal size.
            Assert.Equal(1, label.PrintScale);
        }

        var text = s.Scaffold.sliderTx!;
        Assert.True(text.PrintedSize.X <= bar.Width, $"'{text.Text}' is {text.PrintedSize.X} wide on a bar of {bar.Width}");
    }

    [Fact]
    public void TheCrewIsCutAtTheTowerViewsWindowWhereverTheFloorsScroll()
    {
        var s = new TowerScene().Tower(30, 30).StartUp();
        s.Builder.StartBuild();
        s.View.GoShopBt(30);
        // Centring takes a number of ticks; the cap of 2000 keeps the loop from running forever if
        // it does not finish.
        for (var i = 0; i < 2000 && s.View.IsCentring; i++)
        {
            s.Tick();
        }

        // The crew panel has a clip area of its own, which must keep matching the tower window
        // while the floors move. Centre and size are compared separately, each within half a unit.
        foreach (var dy in new[] { 0f, -300f, -500f })
        {
            s.Scroll(dy);
            var crew = s.View.workerPanel!;
            Assert.True(crew.Clipping);
            var window = s.View._UIPanel.WorldClipRect;
            var cut = crew.WorldClipRect;
            Assert.True(Vector2.Distance(window.Center, cut.Center) < 0.5f, $"{window} vs {cut}");
            Assert.True(Vector2.Distance(window.Size, cut.Size) < 0.5f, $"{window} vs {cut}");
        }
    }

    /// <summary>
    /// True as soon as one of the three parts is visible, so a false result proves that the bar and
    /// both labels are all hidden.
    /// </summary>
    private static bool Shown(TowerScene s) =>
        s.Scaffold.workloadSlider!.GameObject.ActiveInHierarchy
        || s.Scaffold.sliderTx!.GameObject.ActiveInHierarchy
        || s.Main.constructioinPTx!.GameObject.ActiveInHierarchy;
}
