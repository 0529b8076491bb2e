/*
 * Measures the tower against the window in world units while the view is dragged, jumps or follows
 * a new floor. Site builds the scene, with a building under way if asked, and Drag sends a pointer
 * drag and waits for the view to settle. Window, Floor, GroundBottom and TopFloorY read the
 * current positions, so they are called again after each movement. The opening test starts a whole
 * MainGame instead, since there the stored values decide where the view goes.
 */
using System.Numerics;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.TowerView;

/// <summary>
/// How far the tower view scrolls in the game's window below the head-up display, through the pointer as a
/// player moves it: the ground rests on the window's bottom edge, the top floor's site stays below its top edge.
/// </summary>
public sealed class ScrollRangeTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(30, true)]
    public void ATapMovesNothingAndTheGroundRestsOnTheWindowsBottom(int floors, bool building)
    {
        var s = Site(floors, building);
        var input = new UIInput(s.Host.Engine.Scenes.Active!);
        // Positions are compared to one decimal place, as they come out of float arithmetic.
        Assert.Equal(Window(s).Y, GroundBottom(s), 1);
        var panelY = s.PanelY;

        // Two things on floor 1 are tapped, its button and the sign on the ground. Each press
        // lasts one frame at an unmoving point, so it must not count as a drag.
        foreach (var tap in new[] { s.View.ShownItem(1)!.floorBt.GameObject, s.View.ShownItem(1)!.groundSignObj })
        {
            var point = tap.WorldPosition;
            input.PointerDown(point);
            s.Tick();
            input.PointerUp(point);
            s.Run(1);
        }

        // The panel position is compared exactly: even a tiny shift would show that a tap had
        // scrolled the view.
        Assert.Equal(panelY, s.PanelY);
        Assert.Equal(Window(s).Y, GroundBottom(s), 1);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, false)]
    [InlineData(30, true)]
    public void DraggedPastEitherEndTheViewComesBackToTheTower(int floors, bool building)
    {
        var s = Site(floors, building);

        DragToTheTop(s);
        var window = Window(s);
        var top = TopFloorY(s);
        if (floors == 1)
        {
            // Shorter than the window: the ground stays down.
            Assert.Equal(window.Y, GroundBottom(s), 1);
        }
        else
        {
            // Together the two checks put the window's top edge between 1.5 and 2.5 floors above
            // the middle of the top floor. The scaffold is centred one floor up, so half a floor
            // more clears it, and at most one further floor of sky remains.
            Assert.True(top + (2.5f * Floor(s)) >= window.YMax, $"sky above the site: window top {window.YMax}, top floor {top}");
            Assert.True(top + (1.5f * Floor(s)) < window.YMax, $"the site under the head-up display: window top {window.YMax}, top floor {top}");
        }

        // The probe gives null while the ground floor is not shown, which keeps the dragging going
        // until it appears.
        DragToTheEnd(s, 1500, () => s.View.ShownItem(0) is { } ground ? ground.GameObject.WorldPosition.Y : null);
        Assert.Equal(Window(s).Y, GroundBottom(s), 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheViewFollowsANewFloorOnlyWhenThePlayerWatchesTheTop(bool atTop)
    {
        var s = Site(30, building: true);
        // Building on by itself with ample gold, the crew starts the next floor without a press,
        // which is why isWorking is 1 again further down.
        s.Builder.isAutoBuild = 1;
        s.Main.gold = 1e30;
        if (atTop)
        {
            DragToTheTop(s);
        }
        else
        {
            s.ScrollToFloor(20);
            s.Run(2);
        }

        var panelY = s.PanelY;
        // Filling the workload to its total makes Comparison complete the floor at once, instead
        // of after the building time.
        s.Builder.build_CurrentWorkload = s.Builder.build_TotalWorkload;
        s.View.build.Comparison();
        s.Run(3);

        Assert.Equal(31, s.Builder.floor);
        Assert.Equal(1, s.Builder.isWorking);
        if (atTop)
        {
            // Watching the top, the view moves on until floor 31 is centred at world height 0.
            // Elsewhere the panel may not move at all.
            Assert.Equal(0, TopFloorY(s), 1);
        }
        else
        {
            Assert.Equal(panelY, s.PanelY);
        }
    }

    [Fact]
    public void TheScaffoldItsCrewAndItsProgressRideOnTheTopFloorInEveryFrameOfADrag()
    {
        var s = Site(30, building: true);
        DragToTheTop(s);
        var input = new UIInput(s.Host.Engine.Scenes.Active!);
        var start = Window(s).Center;

        var riders = new[] { s.Scaffold.GameObject, s.Scaffold.sliderTx!.GameObject, s.Main.constructioinPTx!.GameObject, s.Crew.workerScript[0]!.GameObject };
        // Each rider's height over the top floor is recorded before the drag, and must stay the
        // same while everything moves.
        var above = riders.Select(r => r.WorldPosition.Y - TopFloorY(s)).ToArray();
        Assert.Equal(Floor(s), above[0], 1);

        input.PointerDown(start);
        // No tick runs between a pointer move and the checks, so the riders have to move along
        // with the drag itself; catching up in a later frame would fail here.
        for (var i = 1; i <= 10; i++)
        {
            input.PointerMove(start + new Vector2(0, 40 * i));
            for (var r = 0; r < riders.Length; r++)
            {
                Assert.Equal(above[r], riders[r].WorldPosition.Y - TopFloorY(s), 1);
            }
        }

        input.PointerUp(start + new Vector2(0, 400));
    }

    [Fact]
    public void AfterJumpsDownAndBackUpTheSiteStandsOnTheTopFloorBelowTheWindowsTop()
    {
        var s = Site(300, building: true);

        // Floor 2 in the middle of the screen: the ground rests on the window's bottom.
        s.View.GoShopBt(1);
        Arrive(s);
        Assert.Equal(Window(s).Y, GroundBottom(s), 1);
        // The worker panel is transparent while the view is down at the ground, and opaque again
        // once it is back at the top.
        Assert.Equal(0, s.View.workerPanel!.Alpha);

        s.View.GoTopBt();
        Arrive(s);
        var top = TopFloorY(s);
        Assert.Equal(1, s.View.workerPanel.Alpha);
        Assert.Equal(top + Floor(s), s.Scaffold.GameObject.WorldPosition.Y, 1);
        Assert.True(top + (1.5f * Floor(s)) < Window(s).YMax);
    }

    // A low tower opens on the ground; a taller one where the crew waits for the next floor's start; floors that
    // wait for tenants open on the rent button. Scrolled away before the server's time came changes nothing.
    [Theory]
    [InlineData(2, 2, 0f, 2)]
    [InlineData(30, 30, 0f, 30)]
    [InlineData(30, 30, -3000f, 30)]
    [InlineData(30, 11, 0f, 12)]
    public void TheGameOpensWhereThePlayersNextActionIs(int floors, int rented, float scrolled, int shown)
    {
        var game = new MainGame();
        // The values are stored before Start, so that start-up finds them. With 30 floors and 11
        // rented, 19 are waiting and floor 12 is the first of them, which is the floor expected in
        // view.
        foreach (var (key, value) in new[] { ("firstGame", 1), ("tutorial", 1), ("floor", floors), ("score", floors), ("rentedFloor", rented), ("rentCount", floors - rented) })
        {
            game.Preferences.SetInt(key, value);
        }

        game.Start();
        var view = game.Get<DynamicScroll>("ScreenScroll");
        // This scroll comes before the game reaches its Running state; the view still has to end
        // on the same floor as without it.
        view._UIScrollView.MoveRelative(new Vector2(0, scrolled));
        Assert.True(game.Host.RunUntil(() => game.SaveLoad.State == StartupState.Running, 5));
        game.Host.RunUntil(() => !view.IsCentring && !view._UIScrollView.IsMoving, 20);

        var window = view._UIPanel.WorldClipRect;
        Assert.InRange(view.ShownItem(shown)!.GameObject.WorldPosition.Y, window.Y, window.YMax);
        // When the expected floor is the top one, the next press is the crew's start button;
        // otherwise it is the rent button.
        var next = shown == floors ? game.Scene.Find("ScreenScroll/Build/WorkerPosition/Worker0/StartBuildBt")! : game.BuildingManager.rentBtObj!;
        Assert.True(next.ActiveInHierarchy && window.Contains(next.WorldPosition), next.Path + " at " + next.WorldPosition);
        if (floors < 3)
        {
            // The ground fills the window's bottom edge: no sky below it.
            var pitch = view.ItemAt(1).GameObject.WorldPosition.Y - view.ItemAt(0).GameObject.WorldPosition.Y;
            // Positive when the ground reaches below the window's edge, negative when sky would
            // show; half a unit of sky is tolerated.
            var below = window.Y - (view.ItemAt(0).GameObject.WorldPosition.Y - (pitch / 2));
            Assert.InRange(below, -0.5f, JumpRules.ButtonTolerance);
        }
    }

    /// <summary>
    /// Also waits for the scroll view to come to rest, since it can still be moving once the
    /// centring is over. The cap on frames keeps a view that never settles from hanging the test.
    /// </summary>
    private static void Arrive(TowerScene s)
    {
        for (var i = 0; i < 5000 && (s.View.IsCentring || s.View._UIScrollView.IsMoving); i++)
        {
            s.Tick();
        }

        Assert.False(s.View.IsCentring);
    }

    private static TowerScene Site(int floors, bool building)
    {
        // With fillsScreen off the tower gets a window smaller than the screen, which these range
        // checks are about.
        var s = new TowerScene(fillsScreen: false).Tower(floors, floors).StartUp();
        if (building)
        {
            s.Builder.BuildBt();
            s.Builder.StartBuild();
        }

        s.Tick();
        return s;
    }

    /// <summary>
    /// A negative dy pulls the floors down, which brings the top into view.
    /// </summary>
    private static void DragToTheTop(TowerScene s) =>
        DragToTheEnd(s, -1500, () => s.View.ShownItem(s.Builder.floor)?.GameObject.WorldPosition.Y);

    // Drags until the floor the probe follows stays where the last drag left it: the view is at an end.
    private static void DragToTheEnd(TowerScene s, float dy, Func<float?> probe)
    {
        for (var i = 0; i < 40; i++)
        {
            var before = probe();
            Drag(s, dy);
            // Both readings must exist: a floor that is not shown gives null and says nothing
            // about the end. A change of less than one unit counts as standing still.
            if (before is { } y && probe() is { } after && MathF.Abs(after - y) < 1)
            {
                return;
            }
        }

        Assert.Fail("the view never reached the end");
    }

    // A drag through the pointer routing, then the view left to settle.
    private static void Drag(TowerScene s, float dy)
    {
        var input = new UIInput(s.Host.Engine.Scenes.Active!);
        Assert.True(input.Drag(s.View._UIScrollView.GameObject, new Vector2(0, dy)));
        // Two seconds let a view pulled past its end spring back before anything is measured.
        s.Run(2);
    }

    private static UIRect Window(TowerScene s) => s.View._UIPanel.WorldClipRect;

    private static float Floor(TowerScene s) => s.View.ItemAt(1).GameObject.WorldPosition.Y - s.View.ItemAt(0).GameObject.WorldPosition.Y;

    /// <summary>
    /// A floor's position is its middle, so the ground's lower edge lies half a floor below that of
    /// floor 0.
    /// </summary>
    private static float GroundBottom(TowerScene s) => s.View.ItemAt(0).GameObject.WorldPosition.Y - (Floor(s) / 2);

    /// <summary>
    /// Needs the top floor to be shown, so the view must already be near the top when this is
    /// called.
    /// </summary>
    private static float TopFloorY(TowerScene s) => s.View.ShownItem(s.Builder.floor)!.GameObject.WorldPosition.Y;
}
