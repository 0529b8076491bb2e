using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The diamond upgrades: the three timed skills' levels, the permanent medal bonus and the double-medal sale; and
/// the skills' timers across start-up, pauses and sales. The dialog confirms the four level purchases.
/// </summary>
public sealed class PremiumHandler : Component, IMainPanel, IDiaPurchases
{
    public const int SkillCount = 3;

    /// <summary>The dialog's numbers of the permanent medal and the three skills.</summary>
    public const int PermanentMedalNumber = 0;
    public const int WorkerSpeedNumber = 1;
    public const int WorkloadNumber = 2;
    public const int IncomeNumber = 3;

    private Main main = null!;
    private IUseDiaWindow useDiaWindow = null!;
    private IBuildingSale saleState = null!;
    private ITenantUpgrades tenants = null!;

    public Skill[] skills { get; } = [new(), new(), new()];

    public PermanentMedalCount permanentMedal { get; } = new();

    /// <summary>The double-medal sale.</summary>
    public MedalCount medalCount { get; } = new();

    public Button?[] skillsUpgradeBt { get; } = new Button?[SkillCount];
    public Button? permanentMedalBt { get; private set; }

    /// <summary>The double-medal sale's button in the sale panel.</summary>
    public Button? medalBt { get; private set; }

    public SkillCoolTimer[] skillScript { get; } = new SkillCoolTimer[SkillCount];

    /// <summary>The remaining times read during a restore.</summary>
    public float[] remainSkillTime { get; } = new float[SkillCount];
    public float[] remainCoolTime { get; } = new float[SkillCount];

    /// <summary>The seconds the player was away, written before every restore.</summary>
    public int timeGap { get; set; }

    public int pn0 => PermanentMedalNumber;
    public int pn1 => WorkerSpeedNumber;
    public int pn2 => WorkloadNumber;
    public int pn3 => IncomeNumber;

    // The awakening effect of super-worker kind 3, the share every cool-down is shortened by; the super workers
    // supply it (0 while the kind is not owned).
    private Func<float> coolTimeAwakening = null!;

    private IPreferenceStore store = null!;

    /// <summary>
    /// The diamond balance, the dialog that asks before a purchase, the sale and tenants the double-medal sale and
    /// the income skill reach, the awakening that shortens the cool-downs, the permanent medal upgrade's button and
    /// the sale panel's double-medal button.
    /// </summary>
    public void Connect(IPreferenceStore preferences, Main wallet, IUseDiaWindow dialog, IBuildingSale sale, ITenantUpgrades tenantUpgrades,
        Func<float> coolDownAwakening, Button permanentMedalButton, Button? doubleMedalButton)
    {
        permanentMedalBt = permanentMedalButton;
        medalBt = doubleMedalButton;
        coolTimeAwakening = coolDownAwakening;
        store = preferences;
        main = wallet;
        useDiaWindow = dialog;
        saleState = sale;
        tenants = tenantUpgrades;
    }

    /// <summary>The tables, at start-up and on the reload after a sale, once the levels are loaded.</summary>
    public void Premium_Ini()
    {
        SkillCoolTime();
        for (var n = 0; n < SkillCount; n++)
        {
            PremiumTables.FillSkillCost(skills[n].cost, n);
        }

        medalCount.effect = 1;
    }

    /// <summary>Every skill's cool-downs from the base times and kind 3's awakening.</summary>
    public void SkillCoolTime()
    {
        var awakening = coolTimeAwakening();
        foreach (var skill in skills)
        {
            PremiumTables.FillCoolTimes(skill.coolTime, awakening);
        }
    }

    /// <summary>Super-worker kind 3's awakening changed: every cool-down anew, a running one keeping its share.</summary>
    public void AwakeningChanged()
    {
        SkillCoolTime();
        for (var n = 0; n < SkillCount; n++)
        {
            HandTimes(n);
        }
    }

    /// <summary>Once the server time has arrived: each timer takes its full times and the stored times left.</summary>
    public void Premium_Ini_Skills()
    {
        for (var n = 0; n < SkillCount; n++)
        {
            var timer = skillScript[n];
            timer.SetSkillTime(skills[n].BuffTime);
            timer.SetCoolTime(skills[n].CoolTime);
            timer.timeTx?.GameObject.SetActive(false);
        }

        RemainTime(timeGap);
    }

    /// <summary>
    /// The stored times left: the active time as it was, the cool-down less the time away and at most the full
    /// cool time; a cool-down the time away used up is stored as 0.
    /// </summary>
    public void RemainTime(int timeGap)
    {
        this.timeGap = timeGap;
        for (var n = 0; n < SkillCount; n++)
        {
            var skill = Math.Max(0, V.RemainSkillTime.Read(store, n));
            var cool = V.RemainCoolTime.Read(store, n) - timeGap;
            if (cool <= 0)
            {
                cool = 0;
                V.RemainCoolTime.Write(store, n, 0);
            }

            cool = Math.Min(cool, skills[n].CoolTime);
            remainSkillTime[n] = skillScript[n].remainSkillTime = skill;
            remainCoolTime[n] = skillScript[n].remainCoolTime = cool;
        }
    }

    /// <summary>Restarts the countdowns that have time left; a skill with none is ready.</summary>
    public void StartRemainSkill()
    {
        for (var n = 0; n < SkillCount; n++)
        {
            if (remainSkillTime[n] > 0)
            {
                skillScript[n].SkillTime_Ini(false);
            }

            if (remainCoolTime[n] > 0)
            {
                skillScript[n].SkillTime_Ini(true);
            }
        }
    }

    /// <summary>Makes all three skills ready at once: the times left are 0 and the countdowns stop.</summary>
    public void ResetCoolTime()
    {
        for (var n = 0; n < SkillCount; n++)
        {
            V.RemainSkillTime.Write(store, n, 0);
            V.RemainCoolTime.Write(store, n, 0);
            var timer = skillScript[n];
            timer.remainSkillTime = 0;
            timer.remainCoolTime = 0;
            timer.StopCoolTimer();
            timer.StopSkillTimer();
        }
    }

    /// <summary>True while any of the three skills waits out its cool-down, which an advert can cut short.</summary>
    public bool AnySkillCooling()
    {
        foreach (var timer in skillScript)
        {
            if (timer.IsCooling)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A save restored from the server starts every skill in a full cool-down at its restored level.</summary>
    public void SetFullCoolTime()
    {
        SkillCoolTime();
        for (var n = 0; n < SkillCount; n++)
        {
            var lv = Math.Clamp(V.SkillsLv.Read(store, n), 0, PremiumTables.SkillMaxLv);
            V.RemainCoolTime.Write(store, n, skills[n].coolTime[lv]);
        }
    }

    /// <summary>On pause: every countdown stops, a running effect ends, the skill buttons hide.</summary>
    public void StopSkills()
    {
        foreach (var timer in skillScript)
        {
            timer.StopCoolTimer();
            timer.StopSkillTimer();
            timer.GameObject.SetActive(false);
        }
    }

    /// <summary>On resume: shows the three skill buttons again.</summary>
    public void ShowSkillButtons()
    {
        foreach (var timer in skillScript)
        {
            timer.GameObject.SetActive(true);
        }
    }

    /// <summary>The four upgrade buttons ask the dialog first.</summary>
    public void OpenDiaWindow(int pn) => useDiaWindow.OpenWindow(pn);

    public void Upgrade_WorkerSpeed() => UpgradeSkill(0);

    public void Upgade_Workload() => UpgradeSkill(1);

    public void Upgrade_Income() => UpgradeSkill(2);

    public void Upgrade_PermanentMedal()
    {
        var medal = permanentMedal;
        if (medal.AtTop || main.dia < medal.cost[medal.lv])
        {
            return;
        }

        main.ChangeDia(-medal.cost[medal.lv]);
        medal.lv++;
        V.PermanentMedal.Write(store, medal.lv);
        PermanentMedal_Text();
        Premium_Interactable();
        tenants.SellBuilding();
    }

    /// <summary>The diamond tab's texts.</summary>
    public void Premium_Text()
    {
        for (var n = 0; n < SkillCount; n++)
        {
            PremiumTexts.SkillText(skills[n], n, main.calculator);
        }

        PermanentMedal_Text();
    }

    public void PermanentMedal_Text() => PremiumTexts.PermanentMedalText(permanentMedal, main.calculator);

    /// <summary>Each upgrade button enabled while below its top level and the diamonds cover its price.</summary>
    public void Premium_Interactable()
    {
        for (var n = 0; n < SkillCount; n++)
        {
            var skill = skills[n];
            SetEnabled(skillsUpgradeBt[n], !skill.AtTop && main.dia >= skill.cost[skill.lv]);
        }

        SetEnabled(permanentMedalBt, !permanentMedal.AtTop && main.dia >= permanentMedal.cost[permanentMedal.lv]);
    }

    /// <summary>The sale panel opened: the double-medal price and whether the diamonds cover it.</summary>
    public void OpenRenew_MedalCountInfo()
    {
        medalCount.cost = PremiumTables.DoubleMedalCost;
        if (medalCount.costTx != null)
        {
            medalCount.costTx.Text = main.calculator.ChangeNumber(medalCount.cost);
        }

        SetEnabled(medalBt, main.dia >= medalCount.cost);
    }

    /// <summary>
    /// The double-medal sale: counted and saved to the server, then the diamonds are paid and the building is
    /// sold with the yield doubled. The sale saves again once the medals are in, so a reload cannot give the
    /// diamonds back while keeping the building.
    /// </summary>
    public void BuyMedalCount()
    {
        if (main.dia < medalCount.cost)
        {
            return;
        }

        saleState.CountSale();
        saleState.AutoSave();
        main.ChangeDia(-medalCount.cost);
        medalCount.effect = 2;
        saleState.Renew();
    }

    string IDiaPurchases.ExplainTx(int buttonNum) => buttonNum switch
    {
        PermanentMedalNumber => PremiumTexts.PermanentMedalQuestion(PriceShown(permanentMedal.cost, permanentMedal.lv)),
        >= WorkerSpeedNumber and <= IncomeNumber => PremiumTexts.SkillQuestion(
            buttonNum - 1, PriceShown(skills[buttonNum - 1].cost, skills[buttonNum - 1].lv)),
        _ => "",
    };

    void IDiaPurchases.CallBt(int buttonNum)
    {
        switch (buttonNum)
        {
            case PermanentMedalNumber:
                Upgrade_PermanentMedal();
                break;
            case WorkerSpeedNumber:
                Upgrade_WorkerSpeed();
                break;
            case WorkloadNumber:
                Upgade_Workload();
                break;
            case IncomeNumber:
                Upgrade_Income();
                break;
        }
    }

    void IMainPanel.RefreshButtons() => Premium_Interactable();

    // The active time left stays as it is; the new active time applies from the next activation.
    private void UpgradeSkill(int n)
    {
        var skill = skills[n];
        if (skill.AtTop || main.dia < skill.cost[skill.lv])
        {
            return;
        }

        main.ChangeDia(-skill.cost[skill.lv]);
        skill.lv++;
        V.SkillsLv.Write(store, n, skill.lv);
        HandTimes(n);
        PremiumTexts.SkillText(skill, n, main.calculator);
        Premium_Interactable();
    }

    // A running cool-down keeps its share of the new full time.
    private void HandTimes(int n)
    {
        var timer = skillScript[n];
        timer.SetRemainCoolTime(skills[n].CoolTime);
        timer.SetCoolTime(skills[n].CoolTime);
        timer.SetSkillTime(skills[n].BuffTime);
    }

    // At the top the question shows the last price; the purchase itself does nothing there.
    private static int PriceShown(int[] cost, int lv) => cost[Math.Clamp(lv, 0, cost.Length - 1)];

    private static void SetEnabled(Button? button, bool enabled)
    {
        if (button != null)
        {
            button.IsEnabled = enabled;
        }
    }
}
