using Skyrise.Game.Progression;
using Skyrise.Game.Shop;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>The guided tutorial's steps at the signs, the first floors and the first timed-skill button.</summary>
public sealed class ConstructionTutorial(ConstructionView view, Tutorial tutorial, DynamicScroll tower,
    BuildingManager tenants, Skill_Medal medals, AchievementHandler achievements, WorkerHandler crew,
    InAppHandler shop, IConstructionChat chat)
{
    // The step that points at the signs; the later steps wait for a height.
    private const int SignStep = 4;

    // The step that asks for the "!" over a working worker.
    private const int BuffStep = 1;

    /// <summary>Raises the sign window above the tutorial overlay while a step points at it.</summary>
    public void Tutorial_Sign() => TutorialHighlight.Raise(view.signObj, tutorial.tutorialObj);

    /// <summary>Puts the sign window back among the windows, hidden: it is back when the player opens it.</summary>
    public void Return_TutorialSign()
    {
        TutorialHighlight.Return(view.signObj, view.windowObj);
        view.signObj?.SetActive(false);
    }

    /// <summary>Raises the first timed-skill button's backdrop above the tutorial overlay.</summary>
    public void Tutorial_SkillBt() => TutorialHighlight.Raise(view.Skills.skillBackSp1, tutorial.tutorialObj);

    /// <summary>Puts the backdrop back; the skill button's handler calls it.</summary>
    public void Return_SkillBt() => TutorialHighlight.Return(view.Skills.skillBackSp1, view.Skills.skillBackSp1Parent);

    /// <summary>The sign step points at the sign the player just opened.</summary>
    public void AfterSignOpened()
    {
        if (tutorial.IsAt(SignStep))
        {
            tutorial.CloseElfObj();
            tower.Return_TutorialGroundSign();
            Tutorial_Sign();
        }
    }

    public void AfterSignClosed()
    {
        if (tutorial.IsAt(SignStep))
        {
            tutorial.CloseTutorialWindow();
        }
    }

    /// <summary>
    /// The guided tutorial moves on when the first floors are finished. The steps that wait for a height take
    /// any floor at or above it, so a player who built past it at an earlier step is not held there.
    /// </summary>
    public void AfterFloorFinished(int floor)
    {
        if (tutorial is not { IsRunning: true } guide)
        {
            return;
        }

        if (guide.tutorialNum == BuffStep)
        {
            // The finished floor took the "!" away with its crew: the fairy asks for the next start instead,
            // and the new construction brings the mark back.
            guide.CloseElfObj();
            guide.Tutorial_1();
            guide.SetStep(BuffStep - 1);
        }
        else if (guide.tutorialNum == SignStep)
        {
            ClearScreen();
            guide.CloseTutorialWindow();
            Return_TutorialSign();

            // A floor finished before the sign was opened leaves the ground sign lifted otherwise.
            tower.Return_TutorialGroundSign();
            tenants.Tutorial_RentBt();
            guide.Tutorial_6();
            guide.SetStep(5);
        }
        else if (floor >= 20 && guide.tutorialNum == 16)
        {
            guide.CloseTutorialWindow();
            medals.Tutorial_skillMenuBt();
            guide.Tutorial_17();
            guide.SetStep(17);
        }
        else if (floor >= 10 && guide.tutorialNum == 14)
        {
            ClearScreen();
            guide.CloseTutorialWindow();
            Tutorial_SkillBt();
            guide.Tutorial_15();
            guide.SetStep(15);
        }
        else if (floor >= 5 && guide.tutorialNum == 11)
        {
            guide.CloseTutorialWindow();
            achievements.Tutorial_AchieveMenuBt();
            guide.Tutorial_12();
            guide.SetStep(12);
        }
    }

    // The panels a tutorial step needs out of the way.
    private void ClearScreen()
    {
        crew.CloseWorkerPanel();
        medals.CloseSkillMedalPanel();
        shop.CloseInAppWindowObj();
        achievements.CloseAchievePanel();
        chat.HideNameConfirmation();
    }
}
