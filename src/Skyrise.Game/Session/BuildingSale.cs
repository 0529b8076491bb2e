using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Session;

/// <summary>
/// The building sale: the building's keys reset to a share of its floors, and the ordinary load path run again on
/// the live scene, which pays the medals on the way and ends with the sale popup after the server time.
/// </summary>
internal sealed class BuildingSale
{
    private const int SaleTutorialStep = 18;

    private SaveLoadLinks links = null!;
    private IPreferenceStore preferences = null!;
    private SaveLoad gameState = null!;
    private GameObject? popup;
    private Label? popupText;
    private GameObject? frame;
    private GameObject? frameParent;

    /// <summary>True while a sale is being completed: from the sale until the reload has its server time.</summary>
    public bool IsSelling { get; private set; }

    /// <summary>The floors sold, for the sale popup.</summary>
    public int Floor { get; private set; }

    /// <summary>The medals the sale paid, for the sale popup.</summary>
    public double Medal { get; private set; }

    public void Connect(SaveLoadLinks parts, IPreferenceStore store, SaveLoad owner)
    {
        links = parts;
        preferences = store;
        gameState = owner;
    }

    /// <summary>Hands over the sale popup, its message, its frame and the frame's own parent.</summary>
    public void ConnectPopup(GameObject window, Label message, GameObject windowFrame, GameObject windowFrameParent)
    {
        popup = window;
        popupText = message;
        frame = windowFrame;
        frameParent = windowFrameParent;
    }

    /// <summary>The sale popup, which the guided start guides to.</summary>
    public GameObject? Popup => popup;

    public void Renew()
    {
        if (links.PremiumHandler.medalCount.effect == 1)
        {
            CountSale();
            gameState.AutoSave();
        }

        IsSelling = true;
        Floor = links.BuildHandler.floor;
        links.DynamicScroll.DisablePeople();
        links.BuildHandler.StopAllWork();
        links.WorkerHandler.DestroyWorker();
        links.Main.StopMainCoroutine();
        links.PremiumHandler.ResetCoolTime();

        // The income skill's countdown stopped without ending its effect: nothing is earned until the server
        // time anyway, and the reload expects no skill to run.
        links.Main.incomeEffect = 1;
        var fish4 = V.FishCount.Read(preferences, 4);
        var kept = MedalTables.KeptFloors(
            MedalTables.KeptShare(links.KeptFloorAwakening(), fish4, links.CraneHandler.craneParts[CraneTables.Tower].Effect), Floor);
        SaleKeys.Write(preferences, kept, links.BuildingManager.userShopNum.Length);
        links.DynamicScroll.constructIndex = 0;
        if (links.WorkerHandler.mechanicRemainTime > 0)
        {
            links.WorkerHandler.StartMechanicEffect();
        }

        gameState.Load();

        // Saved as soon as the medals are in: a reload of the copy from before the sale would give back the
        // diamonds of a double-medal sale and undo the sale.
        preferences.Save();
        gameState.AutoSave();
        var tutorial = links.Tutorial;
        if (tutorial.IsAt(SaleTutorialStep))
        {
            tutorial.CloseTutorialWindow();
            links.BuildingManager.Return_SellBuildingPopup();
            RaisePopup();
            tutorial.Tutorial_19();
            tutorial.SetStep(19);
        }
    }

    /// <summary>The day quest counts one building sale.</summary>
    public void CountSale() => links.DayQuest.SetSellBuildingCount();

    /// <summary>The sale popup's button: the medal upgrades open on their medal tab.</summary>
    public void PopupButton()
    {
        popup?.SetActive(false);
        ReturnPopup();
        links.SkillMedal.OpenSkillMedalPanel();
        links.SkillMedal.ShowMedalTab();
    }

    public void RaisePopup() => TutorialHighlight.Raise(frame, links.Tutorial.tutorialObj);

    public void ReturnPopup() => TutorialHighlight.Return(frame, frameParent);

    /// <summary>The credit of a sale inside the reload, while the floor count sold is still in memory.</summary>
    public void Credit()
    {
        Medal = links.SkillMedal.MedalCount();
        links.Main.ChangeMedal(Medal);
        links.AchievementHandler.AccumulateMedal(Medal);
    }

    /// <summary>The end of a sale, once the server time has restarted the loops: the sale popup.</summary>
    public void ShowPopup()
    {
        // The kept floors wait for their tenants: the view shows the rent button.
        links.DynamicScroll.OpenAtNextAction();
        links.BuildingManager.CloseSellBuildingPanel();
        links.SkillMedal.CloseSkillMedalPanel();

        // One window at a time: the quests the sale reloaded give way to its popup.
        links.DayQuest.CloseQuestObj();
        if (popupText != null)
        {
            popupText.Text = "[754C24FF]축하드립니다.\n[-][FF0000]" + Floor.ToString(CultureInfo.InvariantCulture)
                + "[-][754C24FF]층 건물을 매각하셔서 \n훈장 [-][FF0000]" + links.Main.calculator.ChangeNumber2(Medal)
                + "[-][754C24FF]을 얻으셨습니다\n훈장강화를 하면,\n 건물을 더 빠르게 지을 수 있습니다.";
        }

        if (popup is { } window)
        {
            links.Windows.Show(AutoWindow.Sale, window, () => window.SetActive(true));
        }
    }

    /// <summary>Start-up has run its course after the sale.</summary>
    public void End() => IsSelling = false;
}
