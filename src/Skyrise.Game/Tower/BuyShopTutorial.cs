using Skyrise.Engine.UI;
using Skyrise.Game.Progression;

namespace Skyrise.Game.Tower;

/// <summary>
/// The guided tutorial's walk through the shop window to the first cafe: each step the player takes hands over
/// to the next, lifting the control it points at above the tutorial's dimmer and putting the last one back.
/// </summary>
internal sealed class BuyShopTutorial(BuyShopWindow window)
{
    private const int StepOpenWindow = 6;
    private const int StepChooseFloor = 7;
    private const int StepChooseCafe = 8;
    private const int StepBuy = 9;
    private const int StepConfirm = 10;
    private const int StepAfterBuy = 11;
    private const int TutorialFloor = 2;
    private const int TutorialKind = 2;

    private Tutorial Tutorial => window.tutorial;

    private BuyShopWindowView View => window.View;

    public void AfterOpened()
    {
        if (Tutorial.IsAt(StepOpenWindow))
        {
            Tutorial.CloseTutorialWindow();
            window.dynamicScroll.Return_FloorUpgradeBt();
            Tutorial.Tutorial_9();
            Tutorial.SetStep(StepChooseFloor);
        }
    }

    public void AfterFloor(int floor)
    {
        if (floor == TutorialFloor && Tutorial.IsAt(StepChooseFloor))
        {
            Return_TutorialFloorBt();
            Tutorial.CloseTutorialWindow();
            Tutorial.Tutorial_10();
            Tutorial.SetStep(StepChooseCafe);
        }
    }

    public void AfterKind(int sn)
    {
        if (sn == TutorialKind && Tutorial.IsAt(StepChooseCafe))
        {
            Tutorial.CloseTutorialWindow();
            Return_CafeBt();
            Tutorial_BuyBt();
            Tutorial.Tutorial_11_1();
            Tutorial.SetStep(StepBuy);
        }
    }

    public void AfterPopupOpened()
    {
        if (Tutorial.IsAt(StepBuy))
        {
            Tutorial.CloseTutorialWindow();
            Return_CafeBt();
            Return_BuyBt();
            Tutorial_YesBt();
            Tutorial.Tutorial_11_2();
            Tutorial.SetStep(StepConfirm);
        }
    }

    /// <summary>After the purchase, bought or not, the tutorial leaves the window for its next step.</summary>
    public void AfterBuy()
    {
        if (Tutorial.IsAt(StepConfirm))
        {
            window.CloseBuyShopWindow();
            Tutorial.CloseTutorialWindow();
            Return_YesBt();
            Tutorial.SetStep(StepAfterBuy);
        }
    }

    public void Tutorial_FloorBt()
    {
        var button = View.floorBt[TutorialFloor - 1];
        button.GetComponent<Sprite>()!.Color = UIColor.White;
        TutorialHighlight.Raise(button.GameObject, Tutorial.tutorialObj);
    }

    public void Return_TutorialFloorBt()
    {
        var button = View.floorBt[TutorialFloor - 1];
        TutorialHighlight.Return(button.GameObject, View.floorList);
        button.GetComponent<Sprite>()!.Color = BuyShopWindowView.FloorButtonColor;
    }

    public void Tutorial_CafeBt() => TutorialHighlight.Raise(View.iconBt[TutorialKind - 1].GameObject, Tutorial.tutorialObj);

    public void Return_CafeBt() => TutorialHighlight.Return(View.iconBt[TutorialKind - 1].GameObject, View.iconList);

    public void Tutorial_BuyBt() => TutorialHighlight.Raise(View.buyShopBt.GameObject, Tutorial.tutorialObj);

    public void Return_BuyBt() => TutorialHighlight.Return(View.buyShopBt.GameObject, View.buyShopBtObj);

    public void Tutorial_YesBt() => TutorialHighlight.Raise(View.buyShopYesBt.GameObject, Tutorial.tutorialObj);

    public void Return_YesBt() => TutorialHighlight.Return(View.buyShopYesBt.GameObject, View.buyShopPopUpObj);
}
