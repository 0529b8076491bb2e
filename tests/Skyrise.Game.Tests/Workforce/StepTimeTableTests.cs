/*
 * Checks that the step times are handed out in table order and that the cursor returns to the
 * first entry after the last.
 */
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Workforce;

public class StepTimeTableTests
{
    [Fact]
    public void ConsecutiveStepsTakeConsecutiveEntriesAndWrapAfterTheLast()
    {
        var table = new StepTimeTable();
        Assert.Equal(0.6f, table.Next());
        Assert.Equal(1.3f, table.Next());
        // Two entries are gone, so i runs from 2 to 36, takes 35 more and leaves the cursor on 37,
        // the last index.
        for (var i = 2; i < StepTimeTable.Length - 1; i++)
        {
            table.Next();
        }

        Assert.Equal(37, table.Cursor);
        Assert.Equal(0.3f, table.Next());
        Assert.Equal(0, table.Cursor);
        Assert.Equal(0.6f, table.Next());
    }

    [Fact]
    public void TableHoldsThirtyEightEntries()
    {
        Assert.Equal(38, StepTimeTable.Length);
        Assert.Equal(1.5f, StepTimeTable.Entry(3));
    }
}
