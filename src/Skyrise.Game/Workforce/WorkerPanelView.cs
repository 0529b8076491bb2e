using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The worker panel's widgets and texts, the menu button that opens it, the pop-up announcing a free super
/// worker and the mechanic's seconds on the site. It shows the levels; it changes none. Each effect text is one
/// line, so it fits the line its row gives it.
/// </summary>
public sealed class WorkerPanelView
{
    private static readonly UIColor OpenTint = new(0.6f, 0.6f, 0.6f);

    private Widgets widgets = null!;
    private Action closeOtherWindows = null!;
    private Action opened = null!;

    /// <summary>
    /// What the scene builds for the crew's screen: the panel and the picture of the menu button that opens it, the
    /// two gold upgrades' and the four vehicles' buy buttons, the pop-up announcing a free super worker with its
    /// icon and text, and the mechanic's seconds on the site.
    /// </summary>
    public sealed record Widgets(
        GameObject Panel, Sprite MenuButtonSprite, Button WorkloadButton, Button BuffButton, Button[] EquipmentButtons,
        GameObject PopUp, Sprite PopUpIcon, Label PopUpText, Label MechanicTime);

    /// <summary>1 while the panel is closed, 0 while open.</summary>
    public int Menu { get; private set; } = 1;

    public GameObject Panel => widgets.Panel;

    public Sprite MenuButtonSprite => widgets.MenuButtonSprite;

    public Button WorkloadButton => widgets.WorkloadButton;

    public Button BuffButton => widgets.BuffButton;

    public IReadOnlyList<Button> EquipmentButtons => widgets.EquipmentButtons;

    public GameObject PopUp => widgets.PopUp;

    public Sprite PopUpIcon => widgets.PopUpIcon;

    public Label PopUpText => widgets.PopUpText;

    public Label MechanicTime => widgets.MechanicTime;

    public GameObject MenuButton => widgets.MenuButtonSprite.GameObject;

    /// <summary>True while the panel shows its super-worker page instead of the crew's rows.</summary>
    public bool SuperWorkerPageShown { get; private set; }

    private IReadOnlyList<GameObject> crewPage = [];
    private GameObject? superWorkerPage;
    private Label? pageCaption;

    /// <summary>The panel's two pages and the caption of the button that turns between them.</summary>
    public void SetPages(IReadOnlyList<GameObject> crewRows, GameObject superWorkers, Label caption)
    {
        crewPage = crewRows;
        superWorkerPage = superWorkers;
        pageCaption = caption;
        ShowPage(false);
    }

    /// <summary>Shows the crew's rows or the super workers; the button names the other page.</summary>
    public void ShowPage(bool superWorkers)
    {
        SuperWorkerPageShown = superWorkers;
        foreach (var row in crewPage)
        {
            row.SetActive(!superWorkers);
        }

        superWorkerPage?.SetActive(superWorkers);
        SetText(pageCaption, superWorkers ? "일꾼" : "슈퍼일꾼");
    }

    /// <summary>
    /// The screen's widgets, what closes the other windows before the panel opens (one window is open at a time),
    /// and what the panel shows once open.
    /// </summary>
    public void Connect(Widgets screen, Action closeOthers, Action onOpened)
    {
        widgets = screen;
        closeOtherWindows = closeOthers;
        opened = onOpened;
    }

    /// <summary>The menu button: opens the panel while it is closed, closes it while open.</summary>
    public void Toggle()
    {
        if (Menu == 1)
        {
            Open();
        }
        else
        {
            Close();
        }
    }

    public void Open()
    {
        closeOtherWindows();
        Menu = 0;
        SetTint(OpenTint);
        Panel.SetActive(true);
        opened();
    }

    /// <summary>Hides the panel and turns its menu button white.</summary>
    public void Close()
    {
        Menu = 1;
        SetTint(UIColor.White);
        Panel.SetActive(false);
    }

    /// <summary>Each buy button enabled while its purchase is for sale and affordable.</summary>
    public void ShowButtons(CrewLevels levels, double gold, bool buff, bool workload)
    {
        BuffButton.IsEnabled = buff;
        WorkloadButton.IsEnabled = workload;
        SetEnabled(levels.Basic.workerBt, levels.CanBuyBasicWorker(gold));
        for (var item = 0; item < EquipmentButtons.Count; item++)
        {
            EquipmentButtons[item].IsEnabled = levels.CanBuyHeavyEquipment(item, gold);
        }
    }

    public static void BasicWorkerTexts(BasicWorker basic, Calculator calculator)
    {
        var count = basic.workerCount;
        SetText(basic.costTx, count >= CrewTables.MaxBasicWorkers ? "Max" : calculator.ChangeNumber(basic.workerCost[count]));
        SetText(basic.countTx, count.ToString(CultureInfo.InvariantCulture));
    }

    public static void HeavyEquipmentText(HeavyEquipment item, Calculator calculator)
    {
        var lv = Math.Clamp(item.lv, 0, CrewTables.HeavyEquipmentMaxLv);
        var now = lv >= 1 ? Percent(item.effect[lv]) : "0";
        if (lv >= CrewTables.HeavyEquipmentMaxLv)
        {
            SetText(item.costTx, "Max");
            SetText(item.effecTx, "[000000]현재 효과 : " + now + " %");
        }
        else
        {
            SetText(item.costTx, calculator.ChangeNumber2(item.cost[lv]));
            SetText(item.effecTx, "[000000]일꾼의 작업량이 [-][008000]" + now + "% -> " + Percent(item.effect[lv + 1])
                + "% [000000] \n증가됩니다.");
        }

        SetText(item.lvTx, "Lv. " + lv.ToString(CultureInfo.InvariantCulture));
    }

    public static void BuffText(WorkerBuff buff, Calculator calculator)
    {
        var lv = buff.lv;
        if (lv > 9)
        {
            SetText(buff.costTx, "Max");
            SetText(buff.effectTx, "[000000]일꾼의 작업 가속 유지시간은 \n" + General(buff.effect[lv]) + " 초 입니다.");
        }
        else
        {
            SetText(buff.costTx, calculator.ChangeNumber(buff.cost[lv]));
            SetText(buff.effectTx, "[000000]일꾼의 작업 가속 유지시간이[-]\n[008000] " + General(buff.effect[lv])
                + " -> " + General(buff.effect[lv + 1]) + " [000000]초로 증가됩니다.");
        }

        SetText(buff.lvTx, "Lv." + lv.ToString(CultureInfo.InvariantCulture));
    }

    public static void WorkloadText(WorkerWorkload workload, Calculator calculator)
    {
        var lv = workload.lv;
        if (lv < CrewTables.WorkerWorkloadMaxLv)
        {
            SetText(workload.costTx, calculator.ChangeNumber(workload.cost[lv]));
            SetText(workload.effecTx, "[000000]일꾼의 작업량이[-][008000] " + F0(workload.effect[lv] * 100)
                + "% -> " + F0(workload.effect[lv + 1] * 100) + "% [000000]로 \n증가됩니다.");
        }
        else
        {
            SetText(workload.costTx, "Max");
            SetText(workload.effecTx, "[000000]일꾼의 작업량은 "
                + (workload.effect[lv] + 1).ToString("F1", CultureInfo.InvariantCulture) + "입니다.");
        }

        SetText(workload.lvTx, "Lv." + lv.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The kind's row: caption, price, level, what it does, and its description until it is owned.</summary>
    public static void SuperWorkerTexts(int kind, SuperWorkerC record, Label? caption)
    {
        SetText(caption, SuperWorkerRowTexts.Caption(record));
        SetText(record.costTx, SuperWorkerRowTexts.Cost(record));
        SetText(record.effectTx, SuperWorkerRowTexts.Effect(kind, record));
        SetText(record.lvTx, SuperWorkerRowTexts.Level(record));
        record.lvTx?.GameObject.SetActive(record.Owned);
        record.explainTx?.GameObject.SetActive(!record.Owned);
    }

    public static void RebirthTexts(SuperWorkerC record)
    {
        SetText(record.rebirthCostTx, SuperWorkerRowTexts.RebirthCost(record));
        SetText(record.rebirthEffectTx, SuperWorkerRowTexts.RebirthEffect(record));
        SetText(record.rebirthLvTx, SuperWorkerRowTexts.RebirthLevel(record));
    }

    /// <summary>
    /// Below the top awakening level a row offers its buy/awaken button, at it the rebirth; each enabled while
    /// affordable, the rebirth also while no request for it is pending.
    /// </summary>
    public static void ShowSuperWorkerButtons(CrewLevels levels, int dia, int coins, ReadOnlySpan<bool> rebirthPending)
    {
        for (var kind = 0; kind < levels.Super.Length; kind++)
        {
            var record = levels.Super[kind];
            var top = record.lv >= CrewTables.AwakenMaxLv;
            record.workerBt?.GameObject.SetActive(!top);
            record.rebirthBt?.GameObject.SetActive(top);
            SetEnabled(record.rebirthBt, levels.CanRebirth(kind, coins) && !rebirthPending[kind]);
            SetEnabled(record.workerBt, levels.CanBuySuperWorker(kind, dia));
        }
    }

    /// <summary>Shows which super worker a height just gave.</summary>
    public void OpenPopUp(int kind)
    {
        PopUpIcon.SetSprite(CrewFigures.Atlas, SuperWorkerGifts.Icon[kind]);
        PopUpText.Text = SuperWorkerGifts.Text[kind];
        PopUp.SetActive(true);
    }

    public void ClosePopUp() => PopUp.SetActive(false);

    public void ShowMechanicTime(float seconds) => MechanicTime.Text = General(seconds) + "초";

    public void ShowMechanic(bool shown) => MechanicTime.GameObject.SetActive(shown);

    // The tint marks the open panel; how see-through the button is stays the story's to say.
    private void SetTint(UIColor color) => MenuButtonSprite.Color = color with { A = MenuButtonSprite.Color.A };

    private static void SetEnabled(Button? button, bool enabled)
    {
        if (button != null)
        {
            button.IsEnabled = enabled;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static string Percent(float effect) => General((effect - 1) * 100);

    // Single precision written with at most seven significant digits: 238, never 238.00002.
    private static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private static string F0(float value) => WholeNumber.Text(value);
}
