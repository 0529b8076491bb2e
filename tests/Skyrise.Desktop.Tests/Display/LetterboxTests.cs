/*
 * Checks how a window of any size is fitted to the 720x1280 layout: the scale, the centred box in
 * whole pixels, and the mapping from window pixels to layout units and back.
 */
using System.Numerics;
using Skyrise.Desktop.Display;

namespace Skyrise.Desktop.Tests.Display;

public class LetterboxTests
{
    /// <summary>
    /// The smaller of width / 720 and height / 1280 wins: 1440x1300 gives min(2, 1.015625), the
    /// width 731.25 becomes 731, and the left bar (1440 - 731) / 2 = 354.5 becomes 354.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.75f, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 1.5f, 0, 0, 1080, 1920)]
    [InlineData(1000, 960, 0.75f, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0.75f, 0, 120, 540, 960)]
    [InlineData(1440, 1300, 1.015625f, 354, 0, 731, 1300)]
    public void KeepsTheLayoutAspectAndCentresItOnWholePixels(
        int windowWidth, int windowHeight, float scale, int left, int top, int width, int height)
    {
        var box = new Letterbox(windowWidth, windowHeight);

        Assert.Equal(scale, box.Scale, 3);
        Assert.Equal((left, top, width, height), (box.Left, box.Top, box.Width, box.Height));
    }

    [Theory]
    [InlineData(1000, 960, 230f, 0f, -360f, 640f)]
    [InlineData(1000, 960, 500f, 480f, 0f, 0f)]
    [InlineData(540, 1200, 540f, 1080f, 360f, -640f)]
    public void MapsWindowPixelsToLayoutUnitsWithTheOriginInTheCentreAndYUp(
        int windowWidth, int windowHeight, float x, float y, float expectedX, float expectedY)
    {
        var box = new Letterbox(windowWidth, windowHeight);

        var point = box.ToVirtual(x, y);

        Assert.Equal(expectedX, point.X, 2);
        Assert.Equal(expectedY, point.Y, 2);
        var back = box.ToWindow(point);
        // The way back is compared without a tolerance, so it must give the very same floats.
        Assert.Equal(new Vector2(x, y), back);
    }

    [Fact]
    public void TheBarsAreOutsideTheLayout()
    {
        var box = new Letterbox(1000, 960);

        // The box is 540 wide from x = 230, so it ends at 770: 100 and 900 fall in the bars.
        Assert.False(box.Contains(100, 500));
        Assert.True(box.Contains(500, 500));
        Assert.False(box.Contains(900, 500));
    }

    [Fact]
    public void AMinimisedWindowOfZeroSizeDoesNotDivideByZero()
    {
        var box = new Letterbox(0, 0);

        Assert.True(box.Scale > 0);
        Assert.True(float.IsFinite(box.ToVirtual(0, 0).X));
    }
}
