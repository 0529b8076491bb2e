using Skyrise.Engine.Core;
using Skyrise.Game.Progression;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The crew's part of the tutorial: raising the menu button, the hire button and the workers above its overlay,
/// putting them back, and the two steps the worker panel moves on (opening it, then the first hire).
/// </summary>
public sealed class CrewTutorial
{
    private const int OpenPanelStep = 2;
    private const int HireStep = 3;
    private const int GroundSignStep = 4;

    private readonly WorkerPanelView view;
    private readonly CrewLevels levels;
    private readonly CrewSite site;

    public CrewTutorial(WorkerPanelView view, CrewLevels levels, CrewSite site)
    {
        this.view = view;
        this.levels = levels;
        this.site = site;
    }

    public Tutorial Tutorial { get; private set; } = null!;

    /// <summary>The normal parent of the worker menu button.</summary>
    public GameObject MenuHome { get; private set; } = null!;

    /// <summary>The normal parent of the basic-worker buy button.</summary>
    public GameObject BuyButtonHome { get; private set; } = null!;

    /// <summary>The tutorial, and the normal parents of the worker menu button and of the basic-worker buy button.</summary>
    public void Connect(Tutorial guide, GameObject menuHome, GameObject buyButtonHome)
    {
        Tutorial = guide;
        MenuHome = menuHome;
        BuyButtonHome = buyButtonHome;
    }

    private GameObject? Overlay => Tutorial.tutorialObj;

    private GameObject? BuyButton => levels.Basic.workerBt?.GameObject;

    public void RaiseMenuButton() => TutorialHighlight.Raise(view.MenuButton, Overlay);

    public void ReturnMenuButton() => TutorialHighlight.Return(view.MenuButton, MenuHome);

    public void RaiseBuyButton() => TutorialHighlight.Raise(BuyButton, Overlay);

    public void ReturnBuyButton() => TutorialHighlight.Return(BuyButton, BuyButtonHome);

    public void RaiseWorkers()
    {
        for (var i = 0; i < levels.Basic.workerCount; i++)
        {
            TutorialHighlight.Raise(site.Workers[i]?.GameObject, Overlay);
        }
    }

    /// <summary>Puts the basic workers back in the worker layer and restarts their steps while a floor is being built.</summary>
    public void ReturnWorkers(bool constructing)
    {
        for (var i = 0; i < levels.Basic.workerCount; i++)
        {
            var worker = site.Workers[i];
            if (worker == null)
            {
                continue;
            }

            TutorialHighlight.Return(worker.GameObject, site.WorkerLayer);
            worker.StopWorkCoroutine();
            if (constructing)
            {
                worker.StartWork();
            }
        }
    }

    /// <summary>The panel was opened while the tutorial points at its button: it points at the hire button next.</summary>
    public void PanelOpened(bool constructing)
    {
        if (Tutorial.IsAt(OpenPanelStep))
        {
            Tutorial.CloseElfObj();
            ReturnMenuButton();
            ReturnWorkers(constructing);
            RaiseBuyButton();
            Tutorial.Tutorial_4();
            Tutorial.SetStep(HireStep);
        }
    }

    /// <summary>A worker was hired while the tutorial points at the hire button: the panel closes, the ground sign is next.</summary>
    public void WorkerHired(IConstructionSite construction)
    {
        if (Tutorial.IsAt(HireStep))
        {
            ReturnBuyButton();
            Tutorial.CloseTutorialWindow();
            construction.Tutorial_GroundSign();
            view.Close();
            Tutorial.Tutorial_5();
            Tutorial.SetStep(GroundSignStep);
        }
    }
}
