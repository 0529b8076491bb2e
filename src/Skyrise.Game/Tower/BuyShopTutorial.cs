/*
 * Leads the guided tutorial through placing kind 2 on floor 2. BuyShopWindow calls the After
 * methods from its own handlers, and each acts only while the Tutorial stands at the matching
 * step, so ordinary use passes through unchanged. A match closes the current hint, moves the
 * highlight and sets the next step. Connect must run first, because the step is read from the
 * tutorial it stores.
 */
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;

namespace Skyrise.Game.Tower;

/// <summary>
/// The guided tutorial's walk through the shop window to the first cafe: each step the player takes hands over
/// to the next, lifting the control it points at above the tutorial's dimmer and putting the last one back.
/// </summary>
internal sealed class BuyShopTutorial(BuyShopWindow window, BuyShopWindowView view)
{
    /// <summary>
    /// These values are shared with Tutorial through IsAt and SetStep, so changing one here alone
    /// breaks the chain.
    /// </summary>
    private const int StepOpenWindow = 6;
    private const int StepChooseFloor = 7;
    private const int StepChooseCafe = 8;
    private const int StepBuy = 9;
    private const int StepConfirm = 10;
    private const int StepAfterBuy = 11;
    /// <summary>
    /// Floors and kinds count from 1 but the view's button lists from 0, so both pick index 1.
    /// </summary>
    private const int TutorialFloor = 2;
    private const int TutorialKind = 2;

    private Tutorial tutorial = null!;
    private DynamicScroll dynamicScroll = null!;

    public void Connect(Tutorial tutorial, DynamicScroll dynamicScroll)
    {
        this.tutorial = tutorial;
        this.dynamicScroll = dynamicScroll;
    }

    public void AfterOpened()
    {
        // The window calls this before it selects a floor, so opening on floor 2 goes straight on
        // to StepChooseCafe, while opening on floor 1 waits at StepChooseFloor.
        if (tutorial.IsAt(StepOpenWindow))
        {
            tutorial.CloseTutorialWindow();
            dynamicScroll.Return_FloorUpgradeBt();
            tutorial.Tutorial_9();
            tutorial.SetStep(StepChooseFloor);
        }
    }

    public void AfterFloor(int floor)
    {
        if (floor == TutorialFloor && tutorial.IsAt(StepChooseFloor))
        {
            Return_TutorialFloorBt();
            tutorial.CloseTutorialWindow();
            tutorial.Tutorial_10();
            tutorial.SetStep(StepChooseCafe);
        }
    }

    public void AfterKind(int sn)
    {
        if (sn == TutorialKind && tutorial.IsAt(StepChooseCafe))
        {
            tutorial.CloseTutorialWindow();
            Return_CafeBt();
            Tutorial_BuyBt();
            tutorial.Tutorial_11_1();
            tutorial.SetStep(StepBuy);
        }
    }

    public void AfterPopupOpened()
    {
        // OpenPopup calls this before it activates the popup, so the yes button is raised first.
        if (tutorial.IsAt(StepBuy))
        {
            tutorial.CloseTutorialWindow();
            Return_CafeBt();
            Return_BuyBt();
            Tutorial_YesBt();
            tutorial.Tutorial_11_2();
            tutorial.SetStep(StepConfirm);
        }
    }

    /// <summary>After the purchase, bought or not, the tutorial leaves the window for its next step.</summary>
    public void AfterBuy()
    {
        if (tutorial.IsAt(StepConfirm))
        {
            window.CloseBuyShopWindow();
            tutorial.CloseTutorialWindow();
            // The button must go back under the popup although the window is already closed, or it
            // would stay raised after this step.
            Return_YesBt();
            tutorial.SetStep(StepAfterBuy);
        }
    }

    public void Tutorial_FloorBt()
    {
        var button = view.floorBt[TutorialFloor - 1];
        // White lasts only while the button is raised; Return_TutorialFloorBt restores
        // FloorButtonColor.
        button.GetComponent<Sprite>()!.Color = UIColor.White;
        TutorialHighlight.Raise(button.GameObject, tutorial.tutorialObj);
    }

    public void Return_TutorialFloorBt()
    {
        var button = view.floorBt[TutorialFloor - 1];
        TutorialHighlight.Return(button.GameObject, view.floorList);
        button.GetComponent<Sprite>()!.Color = BuyShopWindowView.FloorButtonColor;
    }

    public void Tutorial_CafeBt() => TutorialHighlight.Raise(view.iconBt[TutorialKind - 1].GameObject, tutorial.tutorialObj);

    public void Return_CafeBt() => TutorialHighlight.Return(view.iconBt[TutorialKind - 1].GameObject, view.iconList);

    public void Tutorial_BuyBt() => TutorialHighlight.Raise(view.buyShopBt.GameObject, tutorial.tutorialObj);

    public void Return_BuyBt() => TutorialHighlight.Return(view.buyShopBt.GameObject, view.buyShopBtObj);

    public void Tutorial_YesBt() => TutorialHighlight.Raise(view.buyShopYesBt.GameObject, tutorial.tutorialObj);

    public void Return_YesBt() => TutorialHighlight.Return(view.buyShopYesBt.GameObject, view.buyShopPopUpObj);
}
