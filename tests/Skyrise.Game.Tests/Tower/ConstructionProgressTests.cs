/*
 * Tests ConstructionProgress by itself: ClampLoadedState repairs loaded values, while AddWorkload,
 * RaiseFloor and RecordScore carry a floor from work to completion and a new best height.
 */
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.Tower;

public class ConstructionProgressTests
{
    [Theory]
    [InlineData(0, 0, 2, -1, -3.0, 1, 1, 0, 0, 0.0)]
    [InlineData(-5, 7, 1, 1, double.NaN, 1, 7, 1, 1, 0.0)]
    [InlineData(12, 30, 0, 5, double.PositiveInfinity, 12, 30, 0, 0, double.MaxValue)]
    public void ADamagedLoadStillLeavesATower(int floor, int score, int working, int auto, double workload,
        int floorAfter, int scoreAfter, int workingAfter, int autoAfter, double workloadAfter)
    {
        var progress = new ConstructionProgress
        {
            floor = floor, score = score, isWorking = working, isAutoBuild = auto, build_CurrentWorkload = workload,
        };
        progress.ClampLoadedState();
        // Floor and score are raised to at least 1. A flag other than 1 becomes 0, so 2, -1 and 5
        // all mean off. Negative or NaN workload becomes 0, and infinity becomes the largest
        // double.
        Assert.Equal((floorAfter, scoreAfter, workingAfter, autoAfter, workloadAfter),
            (progress.floor, progress.score, progress.isWorking, progress.isAutoBuild, progress.build_CurrentWorkload));
        Assert.Equal(workingAfter == 1, progress.IsConstructing);
    }

    [Fact]
    public void TheFinishedFloorTakesNoMoreWorkAndTheNextStartsFromNothing()
    {
        var progress = new ConstructionProgress { build_TotalWorkload = 10 };
        Assert.True(progress.AddWorkload(6));
        Assert.True(progress.AddWorkload(6));
        // 6 + 6 = 12 already covers the 10 needed, so the third call is refused and the overshoot
        // of 2 stays until RaiseFloor resets it.
        Assert.False(progress.AddWorkload(6));
        Assert.Equal(12, progress.build_CurrentWorkload);

        progress.RaiseFloor();
        Assert.Equal((2, 0.0), (progress.floor, progress.build_CurrentWorkload));
        Assert.True(progress.RecordScore());
        Assert.Equal(2, progress.score);
    }
}
