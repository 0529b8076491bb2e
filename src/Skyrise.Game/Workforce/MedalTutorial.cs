using Skyrise.Engine.Core;
using Skyrise.Game.Progression;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The guided tutorial's steps at the medal upgrades: the panel's first opening points at the sale (17), its
/// opening after the sale explains the medals (19), the structure popup's opening at its buy button (20), the
/// first structure purchase ends the walk (21).
/// </summary>
public sealed class MedalTutorial(Skill_Medal medals)
{
    private WorkerHandler crew = null!;
    private Shop.InAppHandler shop = null!;
    private AchievementHandler achievements = null!;
    private Homes homes = null!;

    /// <summary>
    /// What the tutorial lifts above its dimmer and where each goes back: the menu button's home, the sale button and
    /// its home, the structure button's home, the structure popup's frame and its home.
    /// </summary>
    public sealed record Homes(
        GameObject MenuHome, GameObject SellButton, GameObject SellbuildingMenuObj, GameObject StructureBtParentObj,
        GameObject StructureExplainFrame, GameObject StructureExplainFrameParentObj);

    public Tutorial Tutorial { get; private set; } = null!;

    /// <summary>The tutorial, the windows step 17 closes, and the widgets the steps lift and put back.</summary>
    public void Connect(Tutorial guide, WorkerHandler workerPanel, Shop.InAppHandler packageShop, AchievementHandler achievementPanel, Homes lifted)
    {
        Tutorial = guide;
        crew = workerPanel;
        shop = packageShop;
        achievements = achievementPanel;
        homes = lifted;
    }

    public void PanelOpened()
    {
        if (Tutorial.IsAt(19))
        {
            AfterSaleOpened();
            return;
        }

        if (!Tutorial.IsAt(17))
        {
            return;
        }

        crew.CloseWorkerPanel();
        shop.CloseInAppWindowObj();
        achievements.CloseAchievePanel();
        Tutorial.HideNameConfirmation();
        Tutorial.CloseTutorialWindow();
        ReturnMenuButton();
        RaiseSellButton();
        Tutorial.Tutorial_18();
        Tutorial.SetStep(18);
    }

    // The after-sale popup's button opens the panel on its medal tab; a restart closes that popup, so the menu
    // button's opening moves the step on the same way.
    private void AfterSaleOpened()
    {
        medals.ShowMedalTab();
        Tutorial.CloseTutorialWindow();
        Tutorial.Tutorial_20();
        Tutorial.SetStep(20);
    }

    public void StructurePopupOpened()
    {
        if (!Tutorial.IsAt(20))
        {
            return;
        }

        Tutorial.CloseElfObj();
        ReturnStructureButton();
        RaiseStructurePopup();
        Tutorial.SetStep(21);
    }

    // Closed without the purchase: the frame goes back and the step points at the structure button again.
    public void StructurePopupClosed()
    {
        if (!Tutorial.IsAt(21) || homes.StructureExplainFrame.Parent != Tutorial.tutorialObj)
        {
            return;
        }

        ReturnStructurePopup();
        RaiseStructureButton();
        Tutorial.Tutorial_21();
        Tutorial.SetStep(20);
    }

    public void StructureBought()
    {
        if (!Tutorial.IsAt(21))
        {
            return;
        }

        medals.CloseSkillMedalPanel();
        Tutorial.CloseTutorialWindow();
        ReturnStructurePopup();
        Tutorial.Tutorial_22();
        Tutorial.SetStep(22);
    }

    public void RaiseMenuButton() => TutorialHighlight.Raise(medals.Menu.Button, Tutorial.tutorialObj);

    public void ReturnMenuButton() => TutorialHighlight.Return(medals.Menu.Button, homes.MenuHome);

    public void RaiseSellButton() => TutorialHighlight.Raise(homes.SellButton, Tutorial.tutorialObj);

    public void ReturnSellButton() => TutorialHighlight.Return(homes.SellButton, homes.SellbuildingMenuObj);

    public void RaiseStructureButton() => TutorialHighlight.Raise(medals.structure_Bt?.GameObject, Tutorial.tutorialObj);

    public void ReturnStructureButton() => TutorialHighlight.Return(medals.structure_Bt?.GameObject, homes.StructureBtParentObj);

    public void RaiseStructurePopup() => TutorialHighlight.Raise(homes.StructureExplainFrame, Tutorial.tutorialObj);

    public void ReturnStructurePopup() => TutorialHighlight.Return(homes.StructureExplainFrame, homes.StructureExplainFrameParentObj);
}
