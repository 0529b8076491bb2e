/*
 * Gives one super worker its workload, step length, look and walking animation, filling in the
 * CrewMember hooks WorkloadValue, StepTime, AfterStep and WorkerAni. Almost everything hangs on
 * workerNum, the kind number that also indexes the SuperWorkerLook tables. WorkerImg has to run
 * before the animation starts, because AnimationLoop draws with the sprite prefixes it builds.
 * WorkerAni then starts or stops that loop through the ani handle.
 */
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>A super worker: adds (2k + 3) times the common workload per step; the mechanic can speed the crew up.</summary>
public sealed class SuperWorker : CrewMember
{
    private const int MechanicKind = 8;
    /// <summary>
    /// The kind whose awakening level shortens every super worker's step, not just its own; see
    /// StepTime.
    /// </summary>
    private const int QuickStepKind = 12;
    private const float WalkSeconds = 10;
    private const float WalkStep = 0.05f;

    private RoutineHandle? ani;
    private string spriteName = "";
    private string walkPrefix = "walk";
    private string[] workPrefixes = ["", ""];


    // Auto acceleration starts a super worker only while two seconds or more remain.
    protected override int AutoBuffThreshold => 2;

    /// <summary>What the super worker works with and the figure it is drawn as.</summary>
    public void Connect(Links links, Figure figure) => ConnectMember(links, figure);

    /// <summary>
    /// The factor grows by two per kind: kind 0 works at 3 times w, kind 12 at 27 times. Buff time
    /// doubles the result, so the value must be computed again when isBuffTime changes.
    /// </summary>
    public override void WorkloadValue(double w)
    {
        var v = w * (2 * workerNum + 3) * skillEffect;
        workload_Value = isBuffTime ? v * 2 : v;
    }

    public void StopAll_SuperWorkerCoroutine() => StopWorkCoroutine();

    public override void WorkerAni(int isWorking)
    {
        if (isWorking == 1)
        {
            if (workerAni != null)
            {
                workerAni.Enabled = true;
            }

            if (GameObject.ActiveInHierarchy)
            {
                StartRoutine(ref ani, AnimationLoop());
            }

            return;
        }

        // The loop stops before the standing sprite is set, otherwise its next pass would put a
        // walk or work prefix back.
        StopRoutine(ref ani);
        if (workerAni != null)
        {
            workerAni.Enabled = false;
        }

        StandName(workerNum);
    }

    /// <summary>Takes the kind's look: prefix, depth and size.</summary>
    public void WorkerImg(int swn)
    {
        spriteName = SuperWorkerLook.Prefix[swn];
        walkPrefix = spriteName + "walk";
        // Built even without an image, since AnimationLoop reads them regardless. Kind 3 gets
        // "robot_hammer" and "robot_drill".
        workPrefixes = [spriteName + SuperWorkerLook.WorkSuffix(swn, 0), spriteName + SuperWorkerLook.WorkSuffix(swn, 1)];
        if (workerImg != null)
        {
            workerImg.Depth = SuperWorkerLook.Depth[swn];
            workerImg.Size = new System.Numerics.Vector2(SuperWorkerLook.Width[swn], SuperWorkerLook.Height[swn]);
            workerImg.SetSprite(CrewFigures.Atlas, spriteName + SuperWorkerLook.Stand[swn]);
        }
    }

    /// <summary>Shows the kind's standing sprite.</summary>
    public void StandName(int swn)
    {
        workerImg?.SetSprite(CrewFigures.Atlas, SuperWorkerLook.Prefix[swn] + SuperWorkerLook.Stand[swn]);
    }

    /// <summary>
    /// The awakening effect divides the time: an effect of 0.25 gives 1 / 1.25, so a step takes 0.8
    /// of its usual length.
    /// </summary>
    protected override float StepTime() =>
        workerHandler.ReturnWorkTime() * workSkillEffect * workerHandler.mechanicEffect
        * (1f / (CrewTables.AwakenEffect(QuickStepKind, workerHandler.superWorker[QuickStepKind].lv) + 1f));

    protected override void AfterStep()
    {
        if (workerNum == MechanicKind)
        {
            workerHandler.SuperWorkerEffect8();
        }
    }

    /// <summary>
    /// Endless by design; it ends only when WorkerAni stops the routine. Each pass walks to a new
    /// target, then holds a work pose for 3 to 6 seconds.
    /// </summary>
    private IEnumerator<Wait> AnimationLoop()
    {
        while (true)
        {
            var target = WalkTarget();
            var from = GameObject.LocalPosition.X;
            SetPrefix(walkPrefix);
            if (workerImg != null)
            {
                // The unflipped sprite is used for walking left, the mirrored one for walking
                // right or staying put.
                workerImg.Flip = target < from ? SpriteFlip.None : SpriteFlip.Horizontally;
            }

            for (var t = 0f; t < WalkSeconds; t += WalkStep)
            {
                MoveTo(from + (target - from) * (t / WalkSeconds));
                yield return Wait.Seconds(WalkStep);
            }

            // The last t stays below WalkSeconds, so the walk ends just short; this closes the
            // gap.
            MoveTo(target);
            SetPrefix(workPrefixes[workerHandler.Random.Range(0, 2)]);
            yield return Wait.Seconds(workerHandler.Random.Range(3f, 6f));
        }
    }
}
