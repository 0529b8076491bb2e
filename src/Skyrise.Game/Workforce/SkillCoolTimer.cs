using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Workforce;

/// <summary>
/// One timed skill's button: the active countdown with its effect, then the cool-down, both in 0.1-second steps
/// that store the seconds left, so a pause or a restart goes on where it stopped. The active countdown's handle
/// stays held through the cool-down, so a tap while cooling starts nothing.
/// </summary>
public sealed class SkillCoolTimer : Component
{
    public const double Step = 0.1;

    private Main main = null!;
    private WorkerHandler workerHandler = null!;
    private Tutorial tutorial = null!;

    // The construction, whose first skill button the tutorial lifted.
    private IConstructionSite buildHandler = null!;

    // The building sale; a countdown it stops keeps its effect on, since the reload rebuilds the crew.
    private IBuildingSale saleState = null!;

    // The shop floors in view; the income skill tells them when it starts and ends.
    private IIncomeSkillFloors shopFloors = null!;

    /// <summary>The active-time ring, the cool-down veil and the countdown label over the skill's button.</summary>
    public sealed record Widgets(Sprite SkillIngSp, Sprite SkillCoolSp, Label TimeTx);

    public Sprite? skillIngSp { get; private set; }
    public Sprite? skillCoolSp { get; private set; }
    public Label? timeTx { get; private set; }

    /// <summary>0 worker speed, 1 workload, 2 income.</summary>
    public int skillNum { get; private set; }

    public float _coolTime { get; set; }
    public float _skillTime { get; set; }

    /// <summary>False while the skill's effect is on.</summary>
    public bool isEnd { get; set; } = true;

    public float remainCoolTime { get; set; }
    public float remainSkillTime { get; set; }

    private IPreferenceStore store = null!;
    private RoutineHandle? stm;
    private RoutineHandle? ctm;

    // The active countdown is held from its start until the cool-down after it ends, or parked unstarted by a
    // restore of a cool-down.
    private bool stmHeld;

    public bool IsActive => stm is { IsRunning: true };

    public bool IsCooling => ctm is { IsRunning: true };

    public bool IsReady => !stmHeld && ctm == null;

    /// <summary>
    /// The stored countdowns, the balance, the crew and the shop floors the effects reach, the tutorial, the
    /// construction and the sale; which skill this button runs and the widgets it shows its countdowns in.
    /// </summary>
    public void Connect(IPreferenceStore preferences, Main wallet, WorkerHandler crew, IIncomeSkillFloors floors, Tutorial guide,
        IConstructionSite site, IBuildingSale sale, int skill, Widgets screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        skillNum = skill;
        (skillIngSp, skillCoolSp, timeTx) = (screen.SkillIngSp, screen.SkillCoolSp, screen.TimeTx);
        store = preferences;
        main = wallet;
        workerHandler = crew;
        shopFloors = floors;
        tutorial = guide;
        buildHandler = site;
        saleState = sale;
    }

    /// <summary>The skill button; the first skill's tap also moves the tutorial on from step 15.</summary>
    public void Bt()
    {
        // Putting the lifted button home hides it for a moment, which would stop a countdown already started.
        var tutorialStep = skillNum == 0 && tutorial.IsAt(15);
        if (tutorialStep)
        {
            tutorial.CloseElfObj();
            buildHandler.Return_SkillBt();
        }

        StartSkillTimer();
        if (tutorialStep)
        {
            tutorial.Tutorial_16();
            tutorial.SetStep(16);
        }
    }

    /// <summary>Restarts the active countdown, or the cool-down with the active one parked so no tap starts it.</summary>
    public void SkillTime_Ini(bool isCool)
    {
        if (!isCool)
        {
            StartSkillTimer();
            return;
        }

        StartCoolTimer();
        stmHeld = true;
    }

    public void StopSkillTimer()
    {
        if (!stmHeld)
        {
            return;
        }

        StopRoutine(ref stm);
        stmHeld = false;
        if (!saleState.IsSelling)
        {
            isEnd = true;
            SkillEffect();
        }

        timeTx?.GameObject.SetActive(false);
        skillIngSp?.GameObject.SetActive(false);
    }

    public void StopCoolTimer()
    {
        if (ctm == null)
        {
            return;
        }

        StopRoutine(ref ctm);
        timeTx?.GameObject.SetActive(false);
        skillCoolSp?.GameObject.SetActive(false);
    }

    public void SetCoolTime(float coolTime) => _coolTime = coolTime;

    public void SetSkillTime(float skillTime) => _skillTime = skillTime;

    /// <summary>
    /// Keeps the share of the cool-down left when the full cool time changes; call it before
    /// <see cref="SetCoolTime"/>. Without a full time yet (before the server time came) the time left stays.
    /// </summary>
    public void SetRemainCoolTime(float newCoolTime)
    {
        if (_coolTime > 0)
        {
            remainCoolTime = remainCoolTime / _coolTime * newCoolTime;
        }
    }

    private void StartSkillTimer()
    {
        if (stmHeld)
        {
            return;
        }

        stmHeld = true;
        var started = StartRoutine(SkillCountdown());
        stm = started.IsRunning ? started : null;
    }

    private void StartCoolTimer()
    {
        if (ctm != null || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        // A countdown with nothing to count ends inside the start; it must not stay held.
        var started = StartRoutine(CoolCountdown());
        ctm = started.IsRunning ? started : null;
    }

    private void SkillEffect()
    {
        SkillEffects.Apply(skillNum, !isEnd, workerHandler, main);
        if (skillNum == SkillEffects.IncomeSkill)
        {
            shopFloors.SkillIncome_ItemPool(!isEnd);
        }
    }

    private void ShowTime(float time)
    {
        if (timeTx != null)
        {
            timeTx.Text = SkillTimeText.Of(time);
        }
    }

    private static void Fill(Sprite? sprite, float share)
    {
        if (sprite != null)
        {
            sprite.FillAmount = share;
        }
    }

    private IEnumerator<Wait> SkillCountdown()
    {
        if (remainSkillTime <= 0)
        {
            remainSkillTime = _skillTime;
        }

        skillIngSp?.GameObject.SetActive(true);
        isEnd = false;
        SkillEffect();
        timeTx?.GameObject.SetActive(true);
        while (remainSkillTime > 0)
        {
            remainSkillTime -= (float)Step;
            V.RemainSkillTime.Write(store, skillNum, remainSkillTime);
            ShowTime(remainSkillTime);
            Fill(skillIngSp, remainSkillTime / _skillTime);
            yield return Wait.Seconds(Step);
        }

        V.RemainSkillTime.Write(store, skillNum, 0);
        timeTx?.GameObject.SetActive(false);
        isEnd = true;
        SkillEffect();
        skillIngSp?.GameObject.SetActive(false);
        stm = null;
        StartCoolTimer();
    }

    private IEnumerator<Wait> CoolCountdown()
    {
        timeTx?.GameObject.SetActive(true);
        if (remainCoolTime <= 0)
        {
            remainCoolTime = _coolTime;
        }

        skillCoolSp?.GameObject.SetActive(true);
        while (remainCoolTime > 0)
        {
            remainCoolTime -= (float)Step;
            V.RemainCoolTime.Write(store, skillNum, remainCoolTime);
            ShowTime(remainCoolTime);
            Fill(skillCoolSp, remainCoolTime / _coolTime);
            yield return Wait.Seconds(Step);
        }

        V.RemainCoolTime.Write(store, skillNum, 0);
        timeTx?.GameObject.SetActive(false);
        skillCoolSp?.GameObject.SetActive(false);
        stmHeld = false;
        ctm = null;
    }
}
