/*
 * Checks the recycling that lets twenty floor objects show a tower of any height. Floors are
 * grouped in rows of five, and a row's place in the pool is its index modulo PoolRows. CreateHead
 * moves the bottom row above the top one and CreateTail does the reverse, while baseIndex tracks
 * the lowest row in use; Recycle picks between them from the panel's position. AssertPoolPlaces
 * checks these rules after scrolling and recycling.
 */
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.TowerView;

public sealed class FloorPoolTests
{
    // Every shown floor sits at its pooled place, and the rows in use are consecutive from bottom to top.
    private static void AssertPoolPlaces(TowerScene s)
    {
        var view = s.View;
        for (var p = 0; p < DynamicScroll.PoolRows; p++)
        {
            var row = view._ItemPool[p];
            // Row 6 therefore sits at place 2 of the four and shows floors 30 to 34. ItemAt
            // depends on this rule to find a floor without searching.
            Assert.Equal(p, row.thisIndex % DynamicScroll.PoolRows);
            for (var i = 0; i < DynamicScrollItem.Floors; i++)
            {
                var item = row.floorItem[i];
                Assert.Equal((5 * row.thisIndex) + i, item.thisNum);
                Assert.Same(item, view.ItemAt(item.thisNum));
            }
        }

        // Consecutive rows mean that no floor is missing or shown twice between the bottom and the
        // top of the list.
        for (var k = 1; k < view._ItemList.Count; k++)
        {
            Assert.Equal(view._ItemList[k - 1].thisIndex + 1, view._ItemList[k].thisIndex);
        }
    }

    /// <summary>
    /// Four rows are set up even for a tower this small, and only the ground and floor 1 are
    /// switched on. With no fifth row to bring in, scrolling far either way must leave the rows
    /// alone.
    /// </summary>
    [Fact]
    public void ANewGameShowsTheGroundAndFloorOneAndNeverRecycles()
    {
        var s = new TowerScene().Tower(1, 1).StartUp();
        var view = s.View;

        Assert.Equal(4, view._ItemCnt);
        Assert.Equal([0, 1, 2, 3], view._ItemList.Select(r => r.thisIndex));
        Assert.Equal(2, view._ItemPool[0].floorObj.Count(o => o.ActiveSelf));
        Assert.All(view._ItemPool.Skip(1), row => Assert.DoesNotContain(row.floorObj, o => o.ActiveSelf));

        s.Scroll(-6000);
        s.Scroll(9000);
        Assert.Equal(0, view.baseIndex);
        Assert.Equal([0, 1, 2, 3], view._ItemList.Select(r => r.thisIndex));
    }

    /// <summary>
    /// From 1600 to 3520, both included, nothing moves. One unit below adds a row at the top, and
    /// one unit above brings back a row at the bottom.
    /// </summary>
    [Theory]
    [InlineData(1599, 1)]
    [InlineData(1600, 0)]
    [InlineData(2560, 0)]
    [InlineData(3520, 0)]
    [InlineData(3521, -1)]
    public void ThePanelPositionDecidesARecycle(float y, int rowsAdded)
    {
        var s = new TowerScene().Tower(100, 100).StartUp();

        // Start from rows 1 to 4, so a row can be added at either end.
        s.View.CreateHead();
        var before = s.View._ItemList[0].thisIndex;
        s.View.Recycle(y);

        Assert.Equal(before + rowsAdded, s.View._ItemList[0].thisIndex);
        Assert.Equal(1 + rowsAdded, s.View.baseIndex);
        AssertPoolPlaces(s);
    }

    /// <summary>
    /// Floor 17 is in row 3, which stays in use while row 0 is reused as row 4. Shifting the panel
    /// by one row pitch cancels the change of base, so the player sees no jump, and the lowest
    /// floor becomes 5.
    /// </summary>
    [Fact]
    public void ARecycleMovesThePanelByOneRowAndKeepsTheFloorsWhereTheyWere()
    {
        var s = new TowerScene().Tower(100, 100).StartUp();
        var floor17 = s.View.ShownItem(17)!.GameObject.WorldPosition;
        var y = s.PanelY;

        s.View.CreateHead();

        Assert.Equal(y + DynamicScroll.RowPitch, s.PanelY);
        Assert.Equal(floor17, s.View.ShownItem(17)!.GameObject.WorldPosition);
        Assert.Equal(5, s.View.BottomFloor);
    }

    /// <summary>
    /// Floors 0 to 22 need five rows, 0 to 4. CreateTail does nothing at row 0, and of the two
    /// CreateHead calls only the first has a row left to add, so baseIndex stops at 1.
    /// </summary>
    [Fact]
    public void HeadAndTailStopAtTheEndsOfTheTower()
    {
        var s = new TowerScene().Tower(22, 22).StartUp();
        var view = s.View;
        Assert.Equal(5, view._ItemCnt);

        view.CreateTail();
        Assert.Equal(0, view._ItemList[0].thisIndex);
        view.CreateHead();
        view.CreateHead();
        Assert.Equal(4, view._ItemList[^1].thisIndex);
        Assert.Equal(1, view.baseIndex);
    }

    /// <summary>
    /// Completing a floor gives the row count that start-up gives for a tower one floor taller. The
    /// two differ at 17 and 22: a restart with 17 floors has 4 rows, while completing floor 17
    /// already makes 5, as a restart with 18 does.
    /// </summary>
    [Theory]
    [InlineData(16, 4, 4)]
    [InlineData(17, 4, 5)]
    [InlineData(18, 5, 5)]
    [InlineData(20, 5, 5)]
    [InlineData(21, 5, 5)]
    [InlineData(22, 5, 6)]
    public void RowCountsAtStartUpAndAfterTheFloorIsCompleted(int floor, int atStartUp, int afterCompletion)
    {
        var restarted = new TowerScene().Tower(floor, floor).StartUp();
        Assert.Equal(atStartUp, restarted.View._ItemCnt);

        // Starts one floor lower and completes the missing one, so both scenes end at the same
        // height by different routes.
        var building = new TowerScene().Tower(floor - 1, floor - 1).StartUp();
        building.Builder.CompleteBuild_Ori();
        Assert.Equal(floor, building.View.floor);
        Assert.Equal(afterCompletion, building.View._ItemCnt);
    }

    [Fact]
    public void ScrollingThroughTenThousandFloorsAndBackKeepsTwentyFloorsShowingTheRightNumbers()
    {
        var s = new TowerScene().Tower(10_000, 10_000).StartUp();
        Assert.Equal(20, s.FloorObjects().Count);

        // The targets go up, down and close to both ends, so rows are reused in both directions
        // many times over.
        foreach (var target in new[] { 50, 1_234, 9_990, 5_000, 2 })
        {
            s.ScrollToFloor(target, perFrame: 1000);
            var centre = (int)MathF.Round(s.View.CentreFloor());
            Assert.Equal(target, centre);
            var item = s.View.ShownItem(centre);
            Assert.NotNull(item);
            // The centred floor must really stand in the middle of the window, within one unit,
            // and not just be the nearest by number.
            Assert.InRange(item.GameObject.WorldPosition.Y, -1, 1);
            Assert.Equal(TowerTexts.Floor(centre), item.floor2Tx.Text);
            AssertPoolPlaces(s);
            Assert.Equal(20, s.FloorObjects().Count);
        }
    }
}
