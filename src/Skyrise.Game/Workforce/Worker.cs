using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>A basic worker: walks and hammers on the scaffold, faster while accelerated.</summary>
public sealed class Worker : CrewMember
{
    private const float WalkStep = 0.05f;

    private RoutineHandle? workerAnic;
    private RoutineHandle? tint;
    private double shownAmount = double.NaN;
    private string shownText = "";

    private RisingLabel? workloadRise;

    /// <summary>Seconds of one walk: 6, or 3 while accelerated.</summary>
    public int aniSpeed { get; set; } = 6;

    /// <summary>The "+N" label shown after a step.</summary>
    public Label? workloadTx { get; private set; }

    // The basic workers, this one among them: an amount still up where this one's would rise holds it back.
    private Worker?[] crew = [];

    /// <summary>
    /// The "+N" label shown after a step and the rise that carries it up; worker 0's start-build button and its
    /// price label, which the others do not have.
    /// </summary>
    public sealed record Labels(Label WorkloadTx, RisingLabel WorkloadRise, Button? StartBuildBt, Label? BuildCostTx);

    /// <summary>The start-build button and its price label; only worker 0's are used.</summary>
    public Button? startBuildBt { get; private set; }

    public Label? buildCostTx { get; private set; }

    protected override int AutoBuffThreshold => 1;

    /// <summary>What the worker works with, the figure it is drawn as and its labels.</summary>
    public void Connect(Links links, Figure figure, Labels labels)
    {
        ArgumentNullException.ThrowIfNull(labels);
        ConnectMember(links, figure);
        (workloadTx, workloadRise) = (labels.WorkloadTx, labels.WorkloadRise);
        (startBuildBt, buildCostTx) = (labels.StartBuildBt, labels.BuildCostTx);
    }

    public override void WorkloadValue(double w)
    {
        var v = w;
        if (buildHandler.score >= 10000)
        {
            // From a best floor of 10,000 worker 0 works for the whole crew.
            v *= workerHandler.basicWorker.workerCount;
        }

        if (isBuffTime)
        {
            v *= 2;
        }

        v *= skillEffect;
        if (workerHandler.superWorker[10].workerCount >= 1)
        {
            v *= CrewTables.AwakenEffect(10, workerHandler.superWorker[10].lv) + 1f;
        }

        workload_Value = v;
    }

    /// <summary>The basic workers whose amounts this one's must not lie on.</summary>
    public void ShareSiteWith(Worker?[] basicWorkers) => crew = basicWorkers;

    /// <summary>Stops the step routine; the construction calls it when the floor ends.</summary>
    public void StopAllWorkerCoroutine() => StopWorkCoroutine();

    public override void WorkerAni(int isWorking)
    {
        if (isWorking == 1)
        {
            if (GameObject.ActiveInHierarchy)
            {
                StartRoutine(ref workerAnic, AnimationLoop());
            }

            return;
        }

        SetPrefix(CrewArtNames.Stand);
        StopRoutine(ref workerAnic);
        StopTint();
    }

    /// <summary>The start-build button on worker 0.</summary>
    public void StartBuildBt()
    {
        if (buildCostTx != null)
        {
            buildCostTx.Text = " - " + main.calculator.ChangeNumber2(buildHandler.buildCost);
            buildCostTx.GameObject.SetActive(false);
            buildCostTx.GameObject.SetActive(true);
        }

        // After a restart the fairy never lifted the crew: lifted before the floor starts, the mark she asks for
        // next stands above her dimmer and the workers begin their steps where they stand.
        var guided = workerHandler.tutorial is { } atStart && atStart.IsAt(0);
        if (guided)
        {
            workerHandler.Tutorial_Worker();
        }

        main.WorkerBuildBt();
        if (guided && workerHandler.tutorial is { } tutorial && tutorial.IsAt(0))
        {
            tutorial.CloseElfObj();
            tutorial.Tutorial_2();
            tutorial.SetStep(1);
        }
    }

    /// <summary>The bubble's button; in the guided tutorial the first tap leads on to the worker menu.</summary>
    public override void BuffBt()
    {
        base.BuffBt();
        if (workerHandler.tutorial is { } tutorial && tutorial.IsAt(1))
        {
            tutorial.CloseElfObj();
            workerHandler.Return_TutorialMenuBt();
            workerHandler.Tutorial_MenuBt();
            tutorial.Tutorial_3();
            tutorial.SetStep(2);
        }
    }

    protected override void Awake()
    {
        startBuildBt?.GameObject.SetActive(false);
        buildCostTx?.GameObject.SetActive(false);
        workloadTx?.GameObject.SetActive(false);
    }

    protected override float StepTime() =>
        workerHandler.ReturnWorkTime() * workSkillEffect * workerHandler.mechanicEffect;

    protected override void OnStartWork() => workloadTx?.GameObject.SetActive(false);

    protected override void ShowAdded(double amount)
    {
        if (workloadTx == null)
        {
            return;
        }

        // Workers walking past one another would print their amounts into each other: an older amount still up
        // where this one rises gives way to it.
        HideAmountsWhereThisRises();

        // The amount only changes with the crew, so the text is formatted once per change, not per step.
        if (amount != shownAmount)
        {
            shownAmount = amount;
            shownText = "+" + main.calculator.ChangeNumber2(amount);
        }

        workloadTx.Text = shownText;

        // Shown again from the bottom; a label still up restarts its rise rather than being hidden and shown.
        if (workloadTx.GameObject.ActiveSelf && workloadRise != null)
        {
            workloadRise.Restart();
        }
        else
        {
            workloadTx.GameObject.SetActive(false);
            workloadTx.GameObject.SetActive(true);
        }
    }

    protected override void Moved() => workloadRise?.OwnerMoved();

    private void HideAmountsWhereThisRises()
    {
        var x = GameObject.WorldPosition.X;
        foreach (var other in crew)
        {
            if (other != this && other is { workloadTx: { IsVisible: true } shown }
                && MathF.Abs(shown.GameObject.WorldPosition.X - x) < CrewFigures.AddedLabelWidth * GameObject.WorldScale.X)
            {
                shown.GameObject.SetActive(false);
            }
        }
    }

    private IEnumerator<Wait> AnimationLoop()
    {
        while (true)
        {
            if (workerAni != null)
            {
                workerAni.FramesPerSecond = isBuffTime ? 5 : 2;
            }

            aniSpeed = isBuffTime ? 3 : 6;
            if (isBuffTime)
            {
                StartRoutine(ref tint, Tint());
            }

            yield return Wait.Seconds(1);

            SetPrefix(CrewArtNames.Walk);
            var target = WalkTarget();
            var from = GameObject.LocalPosition.X;
            if (workerImg != null)
            {
                workerImg.Flip = target < from ? SpriteFlip.None : SpriteFlip.Horizontally;
            }

            var walk = aniSpeed;
            for (var t = 0f; t < walk; t += WalkStep)
            {
                MoveTo(from + (target - from) * (t / walk));
                yield return Wait.Seconds(WalkStep);
            }

            MoveTo(target);
            SetPrefix(CrewArtNames.Hammer);
            yield return Wait.Seconds(workerHandler.Random.Range(1f, 5f));
        }
    }

    // A red pulse while the acceleration lasts.
    private IEnumerator<Wait> Tint()
    {
        var c = 1f;
        var step = -0.01f;
        while (isBuffTime)
        {
            c += step;
            if (c < 0.588f)
            {
                step = 0.01f;
            }
            else if (c >= 1f)
            {
                step = -0.01f;
            }

            SetColor(new UIColor(1f, c, c, 1f));
            yield return Wait.Seconds(0.01);
        }

        SetColor(UIColor.White);
        tint = null;
    }

    private void StopTint()
    {
        StopRoutine(ref tint);
        SetColor(UIColor.White);
    }

    private void SetColor(UIColor color)
    {
        if (workerImg != null)
        {
            workerImg.Color = color;
        }
    }
}
