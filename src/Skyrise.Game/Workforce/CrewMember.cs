using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Workforce;

/// <summary>
/// A worker on the construction site: while a floor is under construction it waits a step time from the crew's
/// shared table, adds its workload to the floor and lets the scaffold check for completion. Tapping its "!" bubble
/// starts its work acceleration, which doubles its workload until the acceleration time runs out.
/// </summary>
public abstract class CrewMember : Component
{
    private RoutineHandle? work;
    private RoutineHandle? pop;

    // Bumped whenever the step routine is stopped, so a routine stopped from inside its own step (the floor it
    // just finished) does not draw another step time on its way out.
    private int workGeneration;

    protected Main main { get; private set; } = null!;
    protected IScaffold build { get; private set; } = null!;
    protected IConstructionSite buildHandler { get; private set; } = null!;
    protected WorkerHandler workerHandler { get; private set; } = null!;

    /// <summary>Basic-worker index 0 to 31, or the super-worker kind 0 to 12.</summary>
    public int workerNum { get; set; }

    /// <summary>Seconds of work acceleration left.</summary>
    public float buffTime { get; set; }

    public bool isBuffTime { get; set; }

    /// <summary>Step-time factor of the worker-speed skill: 1 or 0.5.</summary>
    public float workSkillEffect { get; set; } = 1;

    /// <summary>Workload factor of the workload skill: 1 or 3.</summary>
    public float skillEffect { get; set; } = 1;

    /// <summary>The balance, the scaffold and the construction a worker works on, and its crew.</summary>
    public sealed record Links(Main Main, IScaffold Scaffold, IConstructionSite Site, WorkerHandler Crew);

    /// <summary>The worker's picture and its frame animation, the "!" bubble (tap: <see cref="BuffBt"/>) and its animation.</summary>
    public sealed record Figure(Sprite WorkerImg, FrameAnimation WorkerAni, Sprite BubbleImg, FrameAnimation BubbleAni);

    public Sprite? workerImg { get; private set; }

    public FrameAnimation? workerAni { get; private set; }

    public Sprite? bubbleImg { get; private set; }

    public FrameAnimation? bubbleAni { get; private set; }

    /// <summary>Workload of the next step.</summary>
    protected double workload_Value { get; set; }

    /// <summary>True while the step routine runs.</summary>
    public bool IsWorking => work is { IsRunning: true };

    /// <summary>The workload the next step adds.</summary>
    public double NextStepWorkload => workload_Value;

    /// <summary>Lowest auto-acceleration time left at which this worker starts its own acceleration after a step.</summary>
    protected abstract int AutoBuffThreshold { get; }

    /// <summary>What the worker works with and the figure it is drawn as; the worker kinds' own Connect hands them over.</summary>
    protected void ConnectMember(Links links, Figure figure)
    {
        ArgumentNullException.ThrowIfNull(links);
        ArgumentNullException.ThrowIfNull(figure);
        (main, build, buildHandler, workerHandler) = (links.Main, links.Scaffold, links.Site, links.Crew);
        (workerImg, workerAni, bubbleImg, bubbleAni) = (figure.WorkerImg, figure.WorkerAni, figure.BubbleImg, figure.BubbleAni);
    }

    /// <summary>Starts the worker on the floor under construction.</summary>

    public void StartWork()
    {
        var wasAccelerated = isBuffTime;
        SetBubble(CrewArtNames.Bubble, CrewArtNames.BubblePrefix);
        if (!isBuffTime && main.exclamationTime >= 1)
        {
            BuffBt();
        }

        if (!wasAccelerated)
        {
            ShowBubble(true);
        }

        OnStartWork();
        if (work is not { IsRunning: true })
        {
            work = StartRoutine(WorkSteps(++workGeneration));
        }

        WorkerAni(buildHandler.isWorking);
    }

    /// <summary>Stops the step routine and clears its handle.</summary>
    public void StopWorkCoroutine()
    {
        workGeneration++;
        StopRoutine(ref work);
    }

    /// <summary>The bubble's button: starts or restarts the work acceleration.</summary>
    public virtual void BuffBt()
    {
        isBuffTime = true;
        buffTime = workerHandler.buffTime;
        if (GameObject.ActiveInHierarchy)
        {
            StopRoutine(ref pop);
            pop = StartRoutine(BubblePop());
        }
    }

    /// <summary>One tick of the acceleration countdown: a second off, or the end once nothing is left.</summary>
    public void BuffTick()
    {
        if (buffTime > 0)
        {
            buffTime -= 1;
        }
        else
        {
            buffTime = 0;
            isBuffTime = false;
        }
    }

    /// <summary>Recomputes the workload of the next step from the common workload value.</summary>
    public abstract void WorkloadValue(double w);

    /// <summary>With 1 the worker animates at work; otherwise it stands.</summary>
    public abstract void WorkerAni(int isWorking);

    public void HideBubble() => ShowBubble(false);

    /// <summary>Seconds of the next step, drawn from the crew's shared table.</summary>
    protected abstract float StepTime();

    /// <summary>Shows the amount just added, where the worker has a label for it.</summary>
    protected virtual void ShowAdded(double amount)
    {
    }

    protected virtual void OnStartWork()
    {
    }

    protected virtual void AfterStep()
    {
    }

    protected void SetPrefix(string prefix)
    {
        if (workerAni != null)
        {
            workerAni.NamePrefix = prefix;
        }
    }

    /// <summary>
    /// The left end of the scaffold's ground the whole crew walks on, clear of the menu column at the screen's left.
    /// </summary>
    public const float GroundLeft = -276;

    /// <summary>The right end: the construction sign on the top floor starts 10 further right.</summary>
    public const float GroundRight = 80;

    /// <summary>The x this figure's middle may take: the ground, less half the figure at either end.</summary>
    public (float Min, float Max) Ground
    {
        get
        {
            var half = (workerImg?.Size.X ?? 0) / 2;
            return (GroundLeft + half, Math.Max(GroundLeft + half, GroundRight - half));
        }
    }

    /// <summary>Steps a figure placed off the ground (its first place, a wide kind) onto it.</summary>
    public void StandOnGround()
    {
        var (min, max) = Ground;
        MoveTo(Math.Clamp(GameObject.LocalPosition.X, min, max));
    }

    /// <summary>
    /// Where the next walk ends: anywhere on the ground, drawn afresh each walk and the same for every figure, so
    /// the crew wanders past one another rather than each keeping to a place of its own.
    /// </summary>
    protected float WalkTarget()
    {
        var (min, max) = Ground;
        return workerHandler.Random.Range(min, max);
    }

    protected void MoveTo(float x)
    {
        GameObject.LocalPosition = GameObject.LocalPosition with { X = x };
        Moved();
    }

    /// <summary>After each step of a walk, for what the worker carries that must not walk with it.</summary>
    protected virtual void Moved()
    {
    }

    private IEnumerator<Wait> WorkSteps(int generation)
    {
        while (true)
        {
            if (buildHandler.isWorking != 1)
            {
                work = null;
                yield break;
            }

            yield return Wait.Seconds(StepTime());
            WorkloadValue(workerHandler.workerWorkload_Value);
            if (buildHandler.AddWorkload(workload_Value))
            {
                ShowAdded(workload_Value);
            }

            build.Comparison();
            if (generation != workGeneration)
            {
                yield break;
            }

            if (isBuffTime)
            {
                HideBubble();
            }
            else if (main.exclamationTime >= AutoBuffThreshold)
            {
                BuffBt();
            }
            else
            {
                ShowBubble(true);
            }

            AfterStep();
        }
    }

    private IEnumerator<Wait> BubblePop()
    {
        if (bubbleAni != null)
        {
            bubbleAni.Enabled = false;
        }

        SetBubbleSprite(CrewArtNames.Pop1);
        yield return Wait.Seconds(0.1);
        SetBubbleSprite(CrewArtNames.Pop2);
        yield return Wait.Seconds(0.1);
        ShowBubble(false);
        SetBubble(CrewArtNames.Bubble, CrewArtNames.BubblePrefix);
        if (bubbleAni != null)
        {
            bubbleAni.Enabled = true;
        }

        pop = null;
    }

    private void ShowBubble(bool shown) => bubbleImg?.GameObject.SetActive(shown);

    private void SetBubbleSprite(string sprite)
    {
        if (bubbleImg != null)
        {
            bubbleImg.SpriteName = sprite;
        }
    }

    private void SetBubble(string sprite, string prefix)
    {
        SetBubbleSprite(sprite);
        if (bubbleAni != null)
        {
            bubbleAni.NamePrefix = prefix;
        }
    }
}
