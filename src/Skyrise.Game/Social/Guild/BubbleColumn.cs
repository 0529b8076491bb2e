using System.Globalization;
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Effects;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The worker bubble column of a timed play: nine pooled bubbles fall one at a time into nine slots; a tap pops
/// up to three of the tapped bubble's group and the rest drop at once. The play that hosts it supplies the clock,
/// the workers and the sink of a pop; its <see cref="style"/> says where the landmark and the competition differ.
/// </summary>
public sealed class BubbleColumn : Component
{
    public const int Slots = 9;
    public const float LaunchHeight = 600;
    private const double FactorShown = 1.5;

    /// <summary>The slot heights, bottom first.</summary>
    public static readonly float[] desPos = [-475, -356, -237, -118, 1, 120, 239, 358, 477];

    private readonly List<Bubble> frames = new(Slots);
    private readonly List<Bubble> pool = new(Slots);
    private Widgets widgets = null!;
    private int groupNum;
    private int effectNum;
    private RoutineHandle? dt;

    /// <summary>
    /// The column's frame and pool, the bubble template, the bursts of its pops, and the work icon with the
    /// pop's workload and factor, as the scene builds them.
    /// </summary>
    public sealed record Widgets(
        GameObject Frame, GameObject Pool, Template BubbleTemplate, ParticleBurst[] Bursts, Sprite WorkerIconFrame, Sprite WorkerIcon,
        Label WorkerWorkloadTx, Label WorkloadConstTx);

    public IBubbleColumnHost host { get; private set; } = null!;

    public BubbleColumnStyle style { get; private set; } = BubbleColumnStyle.Landmark;

    /// <summary>The bubbles in the column's slots, bottom first.</summary>
    public IReadOnlyList<Bubble> frameList => frames;

    /// <summary>The bubbles waiting to fall; the first is the next or the falling one.</summary>
    public IReadOnlyList<Bubble> poolingList => pool;

    /// <summary>True when the next whole second may launch a bubble; the host's start of a play sets it.</summary>
    public bool newBubble { get; set; } = true;

    public Label worker_workloadTx => widgets.WorkerWorkloadTx;

    public Label workloadConstTx => widgets.WorkloadConstTx;

    public void Connect(IBubbleColumnHost play, BubbleColumnStyle look, Widgets screen)
    {
        host = play;
        style = look;
        widgets = screen;
    }

    public bool GetPlayTime() => host.GetPlayTime();

    /// <summary>Makes the nine bubbles once; the pool never grows.</summary>
    public void CreatePool(Engine.Platform.IRandomSource random)
    {
        while (pool.Count + frames.Count < Slots)
        {
            var bubble = widgets.BubbleTemplate.Instantiate<Bubble>(widgets.Pool);
            bubble.Attach(this, random);
            bubble.GameObject.LocalPosition = Vector2.Zero;
            bubble.ResetToPool();
            bubble.GameObject.SetActive(false);
            pool.Add(bubble);
        }
    }

    /// <summary>Launches the pool's head from above the column; nothing when the column holds all nine.</summary>
    public void BubblePlay()
    {
        if (pool.Count == 0)
            return;
        var head = pool[0];
        head.GameObject.SetParent(widgets.Frame);
        head.GameObject.LocalPosition = new Vector2(0, LaunchHeight);
        head.GameObject.SetActive(true);
        if (style.WaitsUntilActive)
        {
            StartRoutine(WaitPlay(head));
            return;
        }

        Drop(head);
    }

    // The landmark's bubble draws its worker only once it is shown.
    public IEnumerator<Wait> WaitPlay(Bubble head)
    {
        while (!head.IsActiveAndEnabled)
        {
            head.GameObject.SetActive(true);
            yield return Wait.NextFrame;
        }

        Drop(head);
    }

    public void AddFrameList()
    {
        var head = pool[0];
        pool.RemoveAt(0);
        frames.Add(head);
        head.listNum = frames.Count - 1;
        SetGroups(head.listNum);
        newBubble = true;
    }

    /// <summary>A bubble joins the group below it when it shows the same worker, else starts a new one.</summary>
    public void SetGroups(int ind)
    {
        if (ind == 0)
            return;
        var bubble = frames[ind];
        var below = frames[ind - 1];
        bubble.groupNum = bubble.bubbleNum == below.bubbleNum ? below.groupNum : ++groupNum;
    }

    /// <summary>The tap: pops up to three of the group from two slots below the tapped one upwards.</summary>
    public void Return_Group(int listNum)
    {
        if ((uint)listNum >= (uint)frames.Count)
            return;
        var tapped = frames[listNum];
        var group = tapped.groupNum;
        var bubbleNum = tapped.bubbleNum;
        var selectWorkerNum = tapped.selectWorkerNum;
        var first = -1;
        var count = 0;
        for (var i = Math.Max(0, listNum - 2); i < frames.Count && count < 3; i++)
        {
            if (frames[i].groupNum != group)
                continue;
            if (first < 0)
                first = i;
            count++;
        }

        for (var c = 0; c < count; c++)
        {
            var bubble = frames[first];
            Effect(bubble.GameObject.LocalPosition);
            frames.RemoveAt(first);
            ToPool(bubble);
        }

        CloseUp();
        var (factor, workload) = host.Bubble_Workload(bubbleNum, selectWorkerNum, count);
        SetWorkIcon(bubbleNum, (int)Math.Clamp(Math.Truncate(workload), int.MinValue, int.MaxValue));
        StopDisplayWorkloadTx();
        StartDisplayWorkloadTx(factor);
    }

    /// <summary>The end of a play: every bubble back to the pool, a falling one stopped where it is.</summary>
    public void Return_Pooling()
    {
        foreach (var bubble in frames)
        {
            pool.Add(bubble);
            bubble.ResetToPool();
        }

        frames.Clear();
        foreach (var bubble in pool)
        {
            bubble.StopMove();
            bubble.GameObject.SetParent(widgets.Pool);
            bubble.GameObject.LocalPosition = Vector2.Zero;
        }
    }

    public void Effect(Vector2 position)
    {
        var bursts = widgets.Bursts;
        if (bursts.Length == 0)
            return;
        var burst = bursts[effectNum];
        burst.GameObject.LocalPosition = position;
        burst.GameObject.SetActive(true);
        burst.Emit();
        effectNum = (effectNum + 1) % bursts.Length;
    }

    public void SetWorkIcon(int bn, int workload)
    {
        widgets.WorkerWorkloadTx.Text = workload.ToString(CultureInfo.InvariantCulture);
        var code = bn + style.LookOffset;
        if (!BubbleLook.IsCode(code))
            return;
        widgets.WorkerIcon.SetSprite(PaintedAtlas.Name, BubbleLook.Icon(code));
        widgets.WorkerIconFrame.Color = BubbleLook.Color(code);
    }

    public void StartDisplayWorkloadTx(double con)
    {
        if (dt == null)
            dt = StartRoutine(DisplayWorkloadTx(con));
    }

    public void StopDisplayWorkloadTx()
    {
        if (dt == null)
            return;
        StopRoutine(ref dt);
        widgets.WorkloadConstTx.GameObject.SetActive(false);
    }

    // The handle stays set when the display ends by itself; every caller stops before it starts.
    private IEnumerator<Wait> DisplayWorkloadTx(double con)
    {
        widgets.WorkloadConstTx.Text = "X " + con.ToString("G15", CultureInfo.InvariantCulture);
        widgets.WorkloadConstTx.GameObject.SetActive(true);
        yield return Wait.Seconds(FactorShown);
        widgets.WorkloadConstTx.GameObject.SetActive(false);
    }

    private void Drop(Bubble head)
    {
        head.SetImgs();
        head.StartMove(desPos[frames.Count]);
        newBubble = false;
    }

    private void ToPool(Bubble bubble)
    {
        bubble.GameObject.SetParent(widgets.Pool);
        bubble.GameObject.LocalPosition = Vector2.Zero;
        pool.Add(bubble);
        bubble.ResetToPool();
    }

    // The rest drops into the freed slots at once, and a falling bubble aims at the new top.
    private void CloseUp()
    {
        for (var slot = 0; slot < frames.Count; slot++)
        {
            var bubble = frames[slot];
            bubble.listNum = slot;
            SetGroups(slot);
            bubble.GameObject.LocalPosition = new Vector2(0, desPos[slot]);
        }

        if (pool.Count > 0 && pool[0].moving)
            pool[0].pos = new Vector2(0, desPos[frames.Count]);
    }
}
