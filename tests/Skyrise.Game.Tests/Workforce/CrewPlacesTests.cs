using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.Workforce;

public class CrewPlacesTests
{
    // A worker of that width walking anywhere in its lane stays on the site and clear of its neighbours.
    [Theory]
    [InlineData(new float[] { 60 })]
    [InlineData(new float[] { 60, 60, 60, 60 })]
    [InlineData(new float[] { 60, 60, 70, 95 })]
    [InlineData(new float[] { 60, 60, 60, 60, 60, 60, 15 })]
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

    [Fact]
    public void ACrewWiderThanTheSiteStandsStillSqueezedEvenly()
    {
        float[] widths = [100, 100, 100, 100, 100];
        var middles = Enumerable.Range(0, widths.Length).Select(i => CrewPlaces.Lane(widths, i)).ToList();
        Assert.All(middles, lane => Assert.Equal(lane.Min, lane.Max));
        var step = (CrewPlaces.SiteRight - CrewPlaces.SiteLeft) / widths.Length;
        for (var i = 0; i < widths.Length; i++)
        {
            Assert.Equal(CrewPlaces.SiteLeft + (step * (i + 0.5f)), middles[i].Min, 2);
        }
    }
}
