/*
 * Checks the tower view's numeric rules on their own, without building a scene: how to jump to a
 * floor, how to centre it, how long the marker is held off and how many residents a roll gives.
 * Rows sit on both sides of each limit.
 */
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.TowerView;

public sealed class TowerViewRulesTests
{
    /// <summary>
    /// The limits differ by direction: 20 floors above the top row still scrolls (39 - 19), while
    /// 20 below the bottom row already rebuilds (100 - 80).
    /// </summary>
    [Theory]
    [InlineData(40, 19, 0, TowerJump.RebuildTop)] // 21 floors above the rows in use
    [InlineData(39, 19, 0, TowerJump.Scroll)]
    [InlineData(10, 19, 0, TowerJump.Scroll)]
    [InlineData(81, 119, 100, TowerJump.Scroll)] // 19 floors below
    [InlineData(80, 119, 100, TowerJump.RebuildTop)]
    [InlineData(20, 59, 40, TowerJump.RebuildTop)]
    [InlineData(19, 59, 40, TowerJump.RebuildBottom)] // inside the bottom four rows
    public void FarFloorsRebuildTheRowsAndNearOnesScroll(int target, int topFloor, int bottomFloor, TowerJump jump) =>
        Assert.Equal(jump, JumpRules.Jump(target, topFloor, bottomFloor));

    /// <summary>
    /// While the floors differ, the move is a fixed 0.15 units whatever the offset. On the same
    /// floor it shrinks the offset until null says it is close enough.
    /// </summary>
    [Theory]
    [InlineData(-5000)]
    [InlineData(-97)]
    [InlineData(52)]
    [InlineData(300)]
    [InlineData(5000)]
    public void CentringClosesInOnTheMiddleWithoutOvershooting(float off)
    {
        Assert.Equal(-0.15f * JumpRules.WorldUnit, JumpRules.CentringMove(4, 9, off));
        Assert.Equal(0.15f * JumpRules.WorldUnit, JumpRules.CentringMove(9, 4, off));

        // The target moves with the content.
        var steps = 0;
        while (JumpRules.CentringMove(9, 9, off) is { } move)
        {
            var next = off + move;
            Assert.True(MathF.Abs(next) < MathF.Abs(off));
            Assert.False(next * off < 0, "overshot the middle");
            off = next;
            Assert.True(++steps < 100);
        }

        Assert.InRange(off, -0.08f * JumpRules.WorldUnit, 0.08f * JumpRules.WorldUnit);
    }

    /// <summary>
    /// With 2.5 s frames the hold ends at 7.5 s, the first frame past six.
    /// </summary>
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.7f)]
    [InlineData(2.5f)]
    public void TheMarkerHoldOffEndsOnTheFirstFrameAfterSixSeconds(float dt)
    {
        var holdOff = new MarkerHoldOff();
        holdOff.Start();
        var elapsed = 0.0;
        while (holdOff.Holding)
        {
            holdOff.Tick(dt);
            elapsed += dt;
            Assert.True(elapsed < 7 + dt);
        }

        Assert.InRange(elapsed, 6 - 1e-3, 6 + dt + 1e-3);
        holdOff.Start();
        holdOff.Clear();
        Assert.False(holdOff.Holding);
    }

    /// <summary>
    /// Upper bounds are exclusive: 19.99 gives one person, 20 gives two.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(19.99, 1)]
    [InlineData(20, 2)]
    [InlineData(49.99, 2)]
    [InlineData(50, 3)]
    [InlineData(79.99, 3)]
    [InlineData(80, 4)]
    [InlineData(99.99, 4)]
    public void ResidentsAreOneToFourByChancesOf203030And20(double roll, int people) =>
        Assert.Equal(people, PeopleRules.NumberOfPeople(roll));
}
