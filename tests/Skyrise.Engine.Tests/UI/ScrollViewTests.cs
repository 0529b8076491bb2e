using System.Numerics;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    private const float Frame = 1f / 60f;
    private readonly UIFixture ui = new();

    [Fact]
    public void AFlickCoastsOnAndComesToRestWithinBounds()
    {
        var (view, _) = ScrollViewFixture.List(ui, rows: 20);

        var releasedAt = Flick(view, speedPerFrame: 40f, frames: 5);
        var stop = Settle(view);

        Assert.True(stop - releasedAt > 100f, $"coasted only {stop - releasedAt}");
        Assert.Equal(Vector2.Zero, view.ConstraintOffset() * Vector2.UnitY);
    }

    [Theory]
    [InlineData(-400f, 0f)]       // pulled down past the top: back to the top
    [InlineData(2000f, 1400f)]    // pushed up past the end: last row at the bottom edge
    [InlineData(80000f, 1400f)]   // a hard flick past the end stops at the end, not beyond
    public void OverscrollSpringsBackToTheNearestEnd(float flick, float restY)
    {
        var (view, _) = ScrollViewFixture.List(ui, rows: 20);
        var startY = view.GameObject.LocalPosition.Y;

        Flick(view, flick / 10f, frames: 10);
        Settle(view);

        Assert.Equal(restY, view.GameObject.LocalPosition.Y - startY, 2);
    }

    [Theory]
    [InlineData(10, 0f)]
    [InlineData(0, 250f)]     // the first row stays at the top: the list cannot come down any further
    [InlineData(19, -250f)]   // the last row ends at the bottom edge
    public void CenterOnBringsAChildToTheMiddleAsFarAsTheBoundsAllow(int row, float restY)
    {
        var (view, rows) = ScrollViewFixture.List(ui, rows: 20);
        string? finished = null;
        view.CenterFinished += obj => finished = obj.Name;

        view.CenterOn(rows(row).GameObject);
        ui.Run(3f);

        Assert.False(view.IsMoving);
        Assert.Equal("row" + row, finished);
        Assert.Equal(restY, rows(row).GameObject.WorldPosition.Y, 1);
    }

    [Fact]
    public void SnappingRestsOnTheRowWhereTheMomentumWouldHaveEnded()
    {
        var (view, rows) = ScrollViewFixture.List(ui, rows: 20);
        view.SnapContainer = rows(0).GameObject.Parent;

        Flick(view, speedPerFrame: 10f, frames: 6);
        ui.Run(3f);

        Assert.NotNull(view.CenteredObject);
        Assert.Equal(view.Panel.WorldClipRect.Center.Y, view.CenteredObject!.WorldPosition.Y, 1);
        Assert.NotEqual("row2", view.CenteredObject.Name);
    }

    // Drags the list upwards by the given amount each frame, then lets go; returns the panel's y at release.
    private float Flick(ScrollView view, float speedPerFrame, int frames)
    {
        var point = Vector2.Zero;
        ui.Input.PointerDown(point);
        for (var i = 0; i < frames; i++)
        {
            point.Y += speedPerFrame;
            ui.Input.PointerMove(point);
            ui.Scene.RunUpdate(Frame);
        }

        ui.Input.PointerUp(point);
        return view.GameObject.LocalPosition.Y;
    }

    private float Settle(ScrollView view)
    {
        ui.Run(4f);
        Assert.False(view.IsMoving);
        return view.GameObject.LocalPosition.Y;
    }
}
