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

    public IBubbleColumnHost host = null!;
    public BubbleColumnStyle style = BubbleColumnStyle.Landmark;
    public GameObject frameObj = null!;
    public GameObject poolingObj = null!;
    public Template bubblePrefab = null!;
    public readonly List<Bubble> frameList = new(Slots);
    public readonly List<Bubble> poolingList = new(Slots);
    public int groupNum;
    public bool newBubble = true;
    public ParticleBurst[] _particleSystem = [];
    public int effectNum;
    public Sprite workerIcon = null!;
    public Sprite workerIconFrame = null!;
    public Label worker_workloadTx = null!;
    public Label workloadConstTx = null!;

    private RoutineHandle? dt;

    public bool GetPlayTime() => host.GetPlayTime();

    /// <summary>Makes the nine bubbles once; the pool never grows.</summary>
    public void CreatePool(Engine.Platform.IRandomSource random)
    {
        while (poolingList.Count + frameList.Count < Slots)
        {
            var bubble = bubblePrefab.Instantiate<Bubble>(poolingObj);
            bubble.bubbleHandler = this;
            bubble.random = random;
            bubble.GameObject.LocalPosition = Vector2.Zero;
            bubble.ResetToPool();
            bubble.GameObject.SetActive(false);
            poolingList.Add(bubble);
        }
    }

    /// <summary>Launches the pool's head from above the column; nothing when the column holds all nine.</summary>
    public void BubblePlay()
    {
        if (poolingList.Count == 0)
            return;
        var head = poolingList[0];
        head.GameObject.SetParent(frameObj);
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
        var head = poolingList[0];
        poolingList.RemoveAt(0);
        frameList.Add(head);
        head.listNum = frameList.Count - 1;
        SetGroups(head.listNum);
        newBubble = true;
    }

    /// <summary>A bubble joins the group below it when it shows the same worker, else starts a new one.</summary>
    public void SetGroups(int ind)
    {
        if (ind == 0)
            return;
        var bubble = frameList[ind];
        var below = frameList[ind - 1];
        bubble.groupNum = bubble.bubbleNum == below.bubbleNum ? below.groupNum : ++groupNum;
    }

    /// <summary>The tap: pops up to three of the group from two slots below the tapped one upwards.</summary>
    public void Return_Group(int listNum)
    {
        if ((uint)listNum >= (uint)frameList.Count)
            return;
        var tapped = frameList[listNum];
        var group = tapped.groupNum;
        var bubbleNum = tapped.bubbleNum;
        var selectWorkerNum = tapped.selectWorkerNum;
        var first = -1;
        var count = 0;
        for (var i = Math.Max(0, listNum - 2); i < frameList.Count && count < 3; i++)
        {
            if (frameList[i].groupNum != group)
                continue;
            if (first < 0)
                first = i;
            count++;
        }

        for (var c = 0; c < count; c++)
        {
            var bubble = frameList[first];
            Effect(bubble.GameObject.LocalPosition);
            frameList.RemoveAt(first);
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
        foreach (var bubble in frameList)
        {
            poolingList.Add(bubble);
            bubble.ResetToPool();
        }

        frameList.Clear();
        foreach (var bubble in poolingList)
        {
            bubble.StopMove();
            bubble.GameObject.SetParent(poolingObj);
            bubble.GameObject.LocalPosition = Vector2.Zero;
        }
    }

    public void Effect(Vector2 position)
    {
        if (_particleSystem.Length == 0)
            return;
        var burst = _particleSystem[effectNum];
        burst.GameObject.LocalPosition = position;
        burst.GameObject.SetActive(true);
        burst.Emit();
        effectNum = (effectNum + 1) % _particleSystem.Length;
    }

    public void SetWorkIcon(int bn, int workload)
    {
        worker_workloadTx.Text = workload.ToString(CultureInfo.InvariantCulture);
        var code = bn + style.LookOffset;
        if (!BubbleLook.IsCode(code))
            return;
        workerIcon.SetSprite(PaintedAtlas.Name, BubbleLook.Icon(code));
        workerIconFrame.Color = BubbleLook.Color(code);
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
        workloadConstTx.GameObject.SetActive(false);
    }

    // The handle stays set when the display ends by itself; every caller stops before it starts.
    private IEnumerator<Wait> DisplayWorkloadTx(double con)
    {
        workloadConstTx.Text = "X " + con.ToString("G15", CultureInfo.InvariantCulture);
        workloadConstTx.GameObject.SetActive(true);
        yield return Wait.Seconds(FactorShown);
        workloadConstTx.GameObject.SetActive(false);
    }

    private void Drop(Bubble head)
    {
        head.SetImgs();
        head.StartMove(desPos[frameList.Count]);
        newBubble = false;
    }

    private void ToPool(Bubble bubble)
    {
        bubble.GameObject.SetParent(poolingObj);
        bubble.GameObject.LocalPosition = Vector2.Zero;
        poolingList.Add(bubble);
        bubble.ResetToPool();
    }

    // The rest drops into the freed slots at once, and a falling bubble aims at the new top.
    private void CloseUp()
    {
        for (var slot = 0; slot < frameList.Count; slot++)
        {
            var bubble = frameList[slot];
            bubble.listNum = slot;
            SetGroups(slot);
            bubble.GameObject.LocalPosition = new Vector2(0, desPos[slot]);
        }

        if (poolingList.Count > 0 && poolingList[0].moving)
            poolingList[0].pos = new Vector2(0, desPos[frameList.Count]);
    }
}
