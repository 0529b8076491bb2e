/*
 * Checks how the tower view travels to a floor, by rebuilding its rows around a far target or by
 * scrolling to a near one. A jump only starts a centring, which then moves the panel over the
 * following frames, so the tests call Arrive before they compare the Centre floor. Row indexes can
 * be checked straight after the jump, because a rebuild happens within the call. The tower has 300
 * floors, which leaves room for both kinds of travel.
 */
using System.Numerics;
using Skyrise.Engine.UI;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.TowerView;

public sealed class JumpTests
{
    private static TowerScene Tower() => new TowerScene().Tower(300, 300).StartUp();

    /// <summary>
    /// The cap of 2000 frames turns a centring that never ends into a failed assertion instead of
    /// an endless loop. The extra half second lets whatever follows the arrival play out.
    /// </summary>
    private static void Arrive(TowerScene s)
    {
        for (var i = 0; i < 2000 && s.View.IsCentring; i++)
        {
            s.Tick();
        }

        Assert.False(s.View.IsCentring);
        s.Run(0.5);
    }

    private static int Centre(TowerScene s) => (int)MathF.Round(s.View.CentreFloor());

    [Theory]
    [InlineData(40)]
    [InlineData(41)]
    [InlineData(299)]
    public void AFarJumpRebuildsTheRowsAroundTheTargetAndCentresIt(int target)
    {
        var s = Tower();
        s.View.GoShopBt(target);

        // A row holds five floors and the target's row comes last of the four: floor 299 is in row
        // 59, so rows 56 to 59 are built. Four rows of five give the 20 floor objects counted
        // below.
        var q = target / 5;
        Assert.Equal(Enumerable.Range(q - 3, 4), s.View._ItemList.Select(r => r.thisIndex));
        Arrive(s);
        Assert.Equal(target, Centre(s));
        Assert.True(s.View.shopEnd);
        Assert.Equal(20, s.FloorObjects().Count);
    }

    // A rebuild around a multiple of 20 centres two floors below it; the jumps of the buttons then go on to it.
    // (Two floors under the top, the floor stands lower so the site stays in view.)
    [Theory]
    [InlineData(40, 38)]
    [InlineData(41, 41)]
    [InlineData(280, 278)]
    public void ARebuildAroundAMultipleOfTwentyCentresTwoFloorsBelow(int target, int centred)
    {
        var s = Tower();
        s.View.GoTop(target);
        Arrive(s);
        Assert.Equal(centred, Centre(s));
    }

    [Fact]
    public void ACentringStartsAfterATenthOfASecondInSteadySteps()
    {
        var s = Tower();
        var y = s.PanelY;
        s.View.DF(12);
        // The start is bracketed: nothing has moved after 0.08 s, and the panel is moving by 0.12
        // s. The step is negative because the panel goes down to bring higher floors in.
        s.Run(0.08);
        Assert.Equal(y, s.PanelY);

        s.Run(0.04);
        var scroll = s.View._UIScrollView;
        Assert.NotEqual(y, s.PanelY);
        Assert.Equal(-JumpRules.CentreStep, scroll.moveYAniDrag);
        Assert.Equal(new Vector2(0, -JumpRules.CentreStep), scroll.offsetAniDrag);
        Assert.False(scroll.animalDrag);
    }

    [Fact]
    public void ANewJumpReplacesACentringUnderWay()
    {
        var s = Tower();
        // Both orders are tried: a DF overtaken by GoShopBt, then a GoShopBt overtaken by DF. In
        // each the later target wins, and nothing of the earlier one may pull the view away.
        s.View.DF(15);
        s.Run(0.2);
        s.View.GoShopBt(250);
        Arrive(s);
        Assert.Equal(250, Centre(s));

        s.View.GoShopBt(240);
        s.Run(0.2);
        s.View.DF(248);
        Arrive(s);
        Assert.Equal(248, Centre(s));
    }

    [Fact]
    public void AJumpFromFarUpToFloorOneRebuildsTheBottomAndCentresFloorTwo()
    {
        var s = Tower();
        s.View.GoShopBt(250);
        Arrive(s);

        s.View.GoShopBt(1);
        Assert.Equal([0, 1, 2, 3], s.View._ItemList.Select(r => r.thisIndex));
        Arrive(s);
        // Floor 2 is the lowest floor the view centres on, so a jump to floor 1 ends there too.
        Assert.Equal(2, Centre(s));
        Assert.Equal(0, s.View.baseIndex);
    }

    [Fact]
    public void ANearFloorIsReachedByScrolling()
    {
        var s = Tower();
        s.View.DF(1);
        Arrive(s);
        Assert.Equal(2, Centre(s));

        s.View.DF(12);
        // Rows 0 to 3 cover floors 0 to 19, so floor 12 is already built and the rows stay as they
        // are.
        Assert.Equal([0, 1, 2, 3], s.View._ItemList.Select(r => r.thisIndex));
        Arrive(s);
        Assert.Equal(12, Centre(s));
    }

    [Fact]
    public void TheBottomJumpOnlyServesTheBottomTwentyFloors()
    {
        var s = Tower();
        s.View.GoShopBt(100);
        Arrive(s);
        var rows = s.View._ItemList.Select(r => r.thisIndex).ToArray();

        // Floor 25 is beyond the bottom twenty, so the call must neither rebuild the rows nor
        // start a centring.
        s.View.GoBottom(25);
        Assert.False(s.View.IsCentring);
        Assert.Equal(rows, s.View._ItemList.Select(r => r.thisIndex));
    }

    [Fact]
    public void TheTopAndBottomButtonsDoNothingWhenAlreadyThere()
    {
        var s = Tower();
        // A new tower opens at the bottom, so this press has nowhere to go.
        s.View.GoBottomBt();
        Assert.False(s.View.IsCentring);

        s.View.GoTopBt();
        Arrive(s);
        Assert.Equal(300, Centre(s));
        s.View.GoTopBt();
        Assert.False(s.View.IsCentring);

        s.View.GoBottomBt();
        Arrive(s);
        Assert.Equal(2, Centre(s));
    }

    [Fact]
    public void TheAnimalFloorButtonGoesToTheFirstAnimalAndHoldsTheMarkersOff()
    {
        var s = Tower();
        // The two lists are parallel: the same index gives an animal's floor and its kind, so both
        // get an entry.
        s.Animals.animalFloorList.Add(180);
        s.Animals.animalNumList.Add(1);
        s.View.FindAnimalScript(180, 1, true);

        s.View.GoAnimalFloorBt();
        Arrive(s);

        Assert.Equal(180, Centre(s));
        Assert.True(s.View.ItemAt(180).animalScriptList[0].GameObject.ActiveSelf);
        // The bubble is transparent on arrival and returns within the next 6.5 seconds.
        Assert.Equal(0, s.View.uispShowBubble.Color.A);
        s.Run(6.5);
        Assert.Equal(1, s.View.uispShowBubble.Color.A);
    }

    /// <summary>
    /// With dontMove set only the downward drag (negative dy) is held; upward drags still pass.
    /// </summary>
    [Theory]
    [InlineData(false, -300, true)]
    [InlineData(false, 300, true)]
    [InlineData(true, -300, false)]
    [InlineData(true, 300, true)]
    public void TheFloorsCanBeHeldFromBeingDraggedDown(bool dontMove, float dy, bool moves)
    {
        var s = Tower();
        s.View.GoShopBt(100);
        Arrive(s);
        s.View._UIScrollView.dontMove = dontMove;
        var before = s.PanelY;

        // The drag reports true even when the floors are held, so the pointer did reach the scroll
        // view and only the movement is withheld.
        Assert.True(new UIInput(s.Host.Engine.Scenes.Active!).Drag(s.View._UIScrollView.GameObject, new Vector2(0, dy)));

        Assert.Equal(moves, MathF.Abs(s.PanelY - before) > 100);
        if (moves)
        {
            Assert.Equal(MathF.Sign(dy), MathF.Sign(s.PanelY - before));
        }
    }
}
