using Skyrise.Game.Progression;

namespace Skyrise.Game.Tower;

/// <summary>The guided tutorial's steps at the rent button and the sale panel.</summary>
public sealed class TenantTutorial(TenantView view)
{
    // The step that points at the rent button, and the one that points at the sale panel.
    private const int RentStep = 5;
    private const int SaleStep = 18;

    private Tutorial tutorial = null!;

    // Lifts the medal panel's sale button again, for a sale step taken up anew.
    private Action raiseSaleButton = null!;

    public void Connect(Tutorial tutorial, Action raiseSaleButton)
    {
        this.tutorial = tutorial;
        this.raiseSaleButton = raiseSaleButton;
    }

    /// <summary>Lifts the rent button over the tutorial's dimmer.</summary>
    public void Tutorial_RentBt() => TutorialHighlight.Raise(view.rentBtObj, tutorial.tutorialObj);

    /// <summary>Lifts the sale panel's frame over the tutorial's dimmer.</summary>
    public void Tutorial_SellBuildingPopup() => TutorialHighlight.Raise(view.Sale.sellBuildingFrame, tutorial.tutorialObj);

    /// <summary>Puts the sale panel's frame back in its panel.</summary>
    public void Return_SellBuildingPopup() => TutorialHighlight.Return(view.Sale.sellBuildingFrame, view.Sale.sellBuildingFrameParent);

    /// <summary>Once the rent notice closes on the first let floor, the guide moves to its next step.</summary>
    public void AfterRentNoticeClosed()
    {
        if (tutorial.IsAt(RentStep))
        {
            tutorial.CloseTutorialWindow();
            tutorial.Tutorial_7();
            tutorial.SetStep(RentStep + 1);
        }
    }

    /// <summary>
    /// Closing the sale panel during its step puts the frame back and points at the sale button again, so the
    /// step can go on.
    /// </summary>
    public void AfterSalePanelClosed()
    {
        if (tutorial.IsAt(SaleStep) && view.Sale.sellBuildingFrame?.Parent == tutorial.tutorialObj)
        {
            Return_SellBuildingPopup();
            tutorial.CloseTutorialWindow();
            raiseSaleButton();
            tutorial.Tutorial_18();
        }
    }

    /// <summary>The sale step points at the panel the player just opened.</summary>
    public void AfterSalePanelOpened()
    {
        if (tutorial.IsAt(SaleStep))
        {
            tutorial.CloseElfObj();
            Tutorial_SellBuildingPopup();
            tutorial.OpenTutorialWindow();
        }
    }
}
