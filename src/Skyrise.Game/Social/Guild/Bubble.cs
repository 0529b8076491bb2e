using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Social.Guild;

/// <summary>One bubble of the worker column: its worker, its slot and group, and its fall.</summary>
public sealed class Bubble : Component
{
    private const float Step = 40;
    private const double StepWait = 0.005;

    private IRandomSource random = null!;
    private Sprite iconSp = null!;
    private Sprite backSp = null!;
    private Sprite? upDockingSp;
    private Sprite? downDockingSp;
    private RoutineHandle? m;

    public BubbleColumn bubbleHandler { get; private set; } = null!;

    public int bubbleNum { get; private set; } = -1;

    public int selectWorkerNum { get; private set; } = -1;

    /// <summary>The bubble's slot in the column, -1 in the pool; the column renumbers its slots.</summary>
    public int listNum { get; internal set; } = -1;

    /// <summary>Bubbles of one group show the same worker in a row; the column groups them.</summary>
    public int groupNum { get; internal set; }

    public int groupCount { get; private set; } = 1;

    /// <summary>Where the fall ends; the column re-aims a falling bubble when the slots below close up.</summary>
    public Vector2 pos { get; internal set; }

    public bool moving { get; private set; }

    /// <summary>The bubble's back, worker icon and the joints the landmark's bubbles carry, as the scene builds them.</summary>
    public void Connect(Sprite back, Sprite icon, Sprite? upJoint, Sprite? downJoint)
    {
        backSp = back;
        iconSp = icon;
        upDockingSp = upJoint;
        downDockingSp = downJoint;
    }

    /// <summary>The column whose pool the bubble joins, and its draw of the three workers.</summary>
    public void Attach(BubbleColumn column, IRandomSource source)
    {
        bubbleHandler = column;
        random = source;
    }

    public void ClickBubble()
    {
        if (bubbleHandler.GetPlayTime())
            bubbleHandler.Return_Group(listNum);
    }

    /// <summary>Draws one of the play's three workers with equal chance.</summary>
    public void SetImgs()
    {
        var slot = random.Range(0, 3);
        if (bubbleHandler.style.ShowsJoints)
        {
            upDockingSp?.GameObject.SetActive(false);
            downDockingSp?.GameObject.SetActive(false);
        }

        bubbleNum = bubbleHandler.host.WorkerCode(slot);
        if (bubbleHandler.style.KeepsSlot)
            selectWorkerNum = slot;
        Img(bubbleNum);
    }

    /// <summary>The worker's icon and colours; a code outside the table leaves them.</summary>
    public void Img(int bn)
    {
        var code = bn + bubbleHandler.style.LookOffset;
        if (!BubbleLook.IsCode(code))
            return;
        iconSp.SetSprite(PaintedAtlas.Name, BubbleLook.Icon(code));
        var color = BubbleLook.Color(code);
        backSp.Color = color;
        if (upDockingSp != null)
            upDockingSp.Color = color;
        if (downDockingSp != null)
            downDockingSp.Color = color;
    }

    /// <summary>Aims the fall at height y; a running fall is only re-aimed.</summary>
    public void StartMove(float y)
    {
        pos = new Vector2(0, y);
        if (m != null)
            return;
        moving = true;
        m = StartRoutine(Move());
    }

    public void StopMove() => StopRoutine(ref m);

    public bool IsMoving() => moving;

    public int BubbleNum() => bubbleNum;

    public void SetBubbleNum(int bn)
    {
        bubbleNum = bn;
        if (bubbleHandler.style.KeepsSlot)
            selectWorkerNum = -1;
    }

    public int SelectWorkerNum() => selectWorkerNum;

    /// <summary>Back to the pool's state: no slot, no group, no worker.</summary>
    public void ResetToPool()
    {
        listNum = -1;
        groupNum = 0;
        groupCount = 1;
        bubbleNum = -1;
        if (bubbleHandler.style.KeepsSlot)
            selectWorkerNum = -1;
    }

    // 40 units a step, a step a frame, until the target; then the column takes the bubble.
    private IEnumerator<Wait> Move()
    {
        if (bubbleHandler.style.WaitsUntilActive)
        {
            while (!IsActiveAndEnabled)
                yield return Wait.Seconds(StepWait);
        }

        while (moving)
        {
            var y = GameObject.LocalPosition.Y - Step;
            GameObject.LocalPosition = new Vector2(0, y);
            if (y <= pos.Y)
            {
                GameObject.LocalPosition = pos;
                moving = false;
                bubbleHandler.AddFrameList();
            }

            yield return Wait.Seconds(StepWait);
        }

        m = null;
    }
}
