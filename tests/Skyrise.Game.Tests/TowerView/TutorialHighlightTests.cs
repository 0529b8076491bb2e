/*
 * Checks how the tutorial borrows controls from the tower view: a highlighted control is moved
 * under the tutorial object, must not shift on screen, and later returns to its former parent.
 * Guided sets up the tower and the step; the tests then call the highlight and return methods, or
 * the window functions that trigger them, and compare parents and world positions.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Game.Progression;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.TowerView;

public sealed class TutorialHighlightTests
{
    /// <summary>
    /// One floor is let and two wait, so the rent button has a floor to stand on. The tutorial
    /// object is moved off the origin on purpose: a control reparented without converting its
    /// position would visibly jump.
    /// </summary>
    private static (TowerScene Scene, Tutorial Tutorial) Guided(int tutorialDone, int step)
    {
        var s = new TowerScene().Tower(3, 1, rentCount: 2).StartUp();
        var tutorial = s.Parts.Tutorial;
        tutorial.tutorialObj!.LocalPosition = new Vector2(13, -40);
        tutorial.tutorialWindowObj!.SetActive(false);
        tutorial.tutorialNum = step;
        s.Prefs.SetInt("tutorial", tutorialDone);
        return (s, tutorial);
    }

    /// <summary>
    /// Only an unfinished tutorial at step 5 moves on, to 6, and saves it. The default of -1 shows
    /// that the other rows wrote no step at all.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(1, 5, false)]
    [InlineData(0, 4, false)]
    [InlineData(0, 6, false)]
    public void ClosingTheRentNoticeHandsTheTutorialOnOnlyAtItsStep(int tutorialDone, int step, bool handsOn)
    {
        var (s, tutorial) = Guided(tutorialDone, step);
        tutorial.OpenTutorialWindow();

        s.Tenants.RentBtFunction();

        Assert.Equal(handsOn ? 6 : step, tutorial.tutorialNum);
        Assert.Equal(handsOn ? 6 : -1, s.Prefs.GetInt("tutorialNum", -1));
        Assert.Equal(handsOn ? 7 : 0, tutorial.ShownStep);
        // Left open as it was, or opened again for the next text.
        Assert.True(tutorial.tutorialWindowObj!.ActiveSelf);
    }

    public static TheoryData<string> Controls => ["ground sign", "shop button", "rent button"];

    [Theory]
    [MemberData(nameof(Controls))]
    public void AHighlightedControlStaysWhereItStandsAndGoesBackHome(string which)
    {
        var (s, tutorial) = Guided(0, 4);
        var floor1 = s.View.ItemAt(1);
        var (control, highlight, back, home) = which switch
        {
            "ground sign" => Case(floor1.groundSignObj, s.View.Tutorial_GroundSign, s.View.Return_TutorialGroundSign, floor1.groundSignParentObj),
            "shop button" => Case(floor1.floorBt.GameObject, s.View.Tutorial_FloorUpgradeBt, s.View.Return_FloorUpgradeBt, floor1.GameObject),
            _ => Case(s.Tenants.rentBtObj!, s.Tenants.Tutorial_RentBt, s.View.RentBtDisplay, s.View.ItemAt(2).GameObject),
        };
        // Taken before the highlight, so the return is measured against the control's real
        // starting state as well as the expected home.
        var homeParent = control.Parent;
        var where = control.WorldPosition;
        var shown = control.ActiveSelf;

        highlight();
        Assert.Same(tutorial.tutorialObj, control.Parent);
        Assert.True(Vector2.Distance(where, control.WorldPosition) < 0.01f);

        back();
        Assert.Same(home, control.Parent);
        Assert.Same(homeParent, control.Parent);
        Assert.True(Vector2.Distance(where, control.WorldPosition) < 0.01f);
        Assert.Equal(shown, control.ActiveSelf);
    }

    // The view follows the tower up after the floor the fairy asks to let: her 임대하기 goes with that floor.
    [Fact]
    public void TheLiftedRentButtonStaysOnItsFloorWhileTheViewMoves()
    {
        // With one floor let, floor 2 is the next to let. RentBtDisplay puts the button there
        // before the tutorial lifts it.
        var (s, tutorial) = Guided(0, 5);
        var floor = s.View.ItemAt(2).GameObject;
        s.View.RentBtDisplay();
        s.Tenants.Tutorial_RentBt();

        s.Scroll(-300);
        s.Run(1);

        var rent = s.Tenants.rentBtObj!;
        // The button is no longer a child of the floor, so scrolling does not carry it along by
        // itself; its position has to be kept in step.
        Assert.Same(tutorial.tutorialObj, rent.Parent);
        Assert.True(Vector2.Distance(floor.WorldPosition, rent.WorldPosition) < 0.01f, $"the button at {rent.WorldPosition}, its floor at {floor.WorldPosition}");
    }

    /// <summary>
    /// The Action parameters turn the method groups into delegates, giving every switch arm the
    /// same tuple type.
    /// </summary>
    private static (GameObject Control, Action Highlight, Action Back, GameObject Home) Case(
        GameObject control, Action highlight, Action back, GameObject home) => (control, highlight, back, home);

    [Theory]
    [InlineData(18, true)]
    [InlineData(17, false)]
    public void TheSalePanelAtItsTutorialStepLiftsItsFrameOverTheDimmer(int step, bool lifted)
    {
        var (s, tutorial) = Guided(0, step);
        var (panel, frame) = (s.Tenants.sellBuildingObj!, s.Tenants.sellBuildingFrame!);
        Assert.False(panel.ActiveSelf);

        s.Tenants.OpenSellBuildingPanel();
        Assert.True(panel.ActiveSelf);
        Assert.Same(lifted ? tutorial.tutorialObj : panel, frame.Parent);
        Assert.Equal(lifted, tutorial.tutorialWindowObj!.ActiveSelf);

        // Must leave the frame in its panel whether or not it was lifted.
        s.Tenants.Return_SellBuildingPopup();
        Assert.Same(panel, frame.Parent);
    }
}
