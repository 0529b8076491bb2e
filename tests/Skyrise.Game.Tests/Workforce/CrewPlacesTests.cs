using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Workforce;

public class CrewPlacesTests
{
    // A worker of that width walking anywhere in its lane stays on the site and clear of its neighbours.
    [Theory]
    [InlineData(new float[] { 60 })]
    [InlineData(new float[] { 60, 60, 60, 60 })]
    [InlineData(new float[] { 60, 60, 70, 95 })]
    [InlineData(new float[] { 60, 60, 60, 60, 60, 56 })]
    public void EveryWorkerWalksInALaneOfItsOwnLeftOfTheSign(float[] widths)
    {
        var right = CrewPlaces.SiteLeft;
        for (var i = 0; i < widths.Length; i++)
        {
            var (min, max) = CrewPlaces.Lane(widths, i);
            Assert.True(min - (widths[i] / 2) >= right - 0.01f, $"worker {i} from {min} reaches its left neighbour at {right}");
            Assert.True(max >= min);
            right = max + (widths[i] / 2);
        }

        Assert.Equal(CrewPlaces.SiteRight, right, 2);
    }

    // Squeezed, the first and the last figure still stand wholly on the site, clear of the menu column and the sign.
    [Theory]
    [InlineData(new float[] { 100, 100, 100, 100, 100 })]
    [InlineData(new float[] { 60, 60, 60, 60, 60, 60, 60, 193, 95 })]
    public void ACrewWiderThanTheSiteStandsStillSqueezedEvenly(float[] widths)
    {
        var middles = Enumerable.Range(0, widths.Length).Select(i => CrewPlaces.Lane(widths, i)).ToList();
        Assert.All(middles, lane => Assert.Equal(lane.Min, lane.Max));
        Assert.Equal(CrewPlaces.SiteLeft, middles[0].Min - (widths[0] / 2), 2);
        Assert.Equal(CrewPlaces.SiteRight, middles[^1].Min + (widths[^1] / 2), 2);
        Assert.All(middles.Zip(widths), lane => Assert.InRange(lane.First.Min, CrewPlaces.SiteLeft + (lane.Second / 2), CrewPlaces.SiteRight - (lane.Second / 2)));
        var steps = middles.Zip(middles.Skip(1), (a, b) => b.Min - a.Min).ToList();
        Assert.All(steps, step => Assert.True(step > 0));
        if (widths.Distinct().Count() == 1)
        {
            Assert.All(steps, step => Assert.Equal(steps[0], step, 2));
        }
    }
}
