/*
 * Checks the seeded random source: equal seeds repeat a sequence, whole numbers exclude the upper
 * end, and fractions stay within their bounds. The seeds are fixed except in one case, which
 * replays an unseeded source from the Seed it reports.
 */
using Skyrise.Engine.Platform;

namespace Skyrise.Engine.Tests.Platform;

public sealed class SeededRandomTests
{
    [Fact]
    public void TheSameSeedRepeatsTheSequence()
    {
        // Mixes the three kinds of draw in turn, so the sequence must also repeat when whole
        // numbers, floats and doubles are interleaved.
        static List<double> Draw(IRandomSource random) =>
            [.. Enumerable.Range(0, 50).Select(i => i % 3 == 0 ? random.Range(0, 28) : i % 3 == 1 ? random.Range(-1f, 1f) : random.NextDouble())];

        Assert.Equal(Draw(new SeededRandom(7)), Draw(new SeededRandom(7)));
        Assert.NotEqual(Draw(new SeededRandom(7)), Draw(new SeededRandom(8)));
        var unseeded = new SeededRandom();
        Assert.Equal(Draw(new SeededRandom(unseeded.Seed)), Draw(unseeded));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 5)]
    [InlineData(0, 28)]
    public void WholeNumbersCoverTheRangeWithoutItsEnd(int min, int max)
    {
        var random = new SeededRandom(1);
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(min, max)).ToHashSet();

        // For -5 and 5 the expected set is -5 to 4; 2000 draws are ample to hit each value of the
        // widest range, 28 values.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    public void AnEmptyRangeGivesItsMinimum(int min, int max) =>
        Assert.Equal(min, new SeededRandom(1).Range(min, max));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(1f, 1f)]
    public void FractionsStayInsideTheRange(float min, float max)
    {
        var random = new SeededRandom(3);
        for (var i = 0; i < 1000; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, min, max);
            // The bound just under 1 stands for an exclusive upper end.
            Assert.InRange(random.NextDouble(), 0, 0.9999999999);
        }
    }
}
