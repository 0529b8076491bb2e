/*
 * Checks how the density of the painted art follows the window's scale, in quarter steps and only
 * after a resize has settled.
 */
using Skyrise.Desktop.Display;

namespace Skyrise.Desktop.Tests.Display;

public class WindowScalerTests
{
    /// <summary>
    /// 0.8 goes up to 1, not to the nearer 0.75; results stay within 0.5 and 4.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(0.8f, 1f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(9f, 4f)]
    public void PaintsTheArtInQuarterStepsAtOrAboveTheWindowScale(float scale, float density)
    {
        Assert.Equal(density, WindowScaler.DensityFor(scale));
    }

    [Fact]
    public void RepaintsOnlyOnceTheWindowKeepsItsNewSizeForAMoment()
    {
        var scaler = new WindowScaler(540, 960);

        Assert.True(scaler.Resize(1080, 1920));
        Assert.Equal(1.5f, scaler.Letterbox.Scale);
        Assert.False(scaler.Update(0.1));
        Assert.True(scaler.Resize(1000, 1800));
        Assert.False(scaler.Update(0.2));
        Assert.True(scaler.Update(0.2));
        // min(1000 / 720, 1800 / 1280) is 1.39, and the next quarter up is 1.5.
        Assert.Equal(1.5f, scaler.Density);
        Assert.False(scaler.Update(1));
        Assert.False(scaler.Resize(1000, 1800));
    }
}
