using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Workforce;

/// <summary>Builds the worker figures: a sprite with its frame animation, the "!" bubble and the "+N" label.</summary>
public static class CrewFigures
{
    /// <summary>The atlas of every painted picture.</summary>
    public const string Atlas = PaintedAtlas.Name;

    private const int BasicDepth = 12;

    // The vehicles stand behind the crew.
    private const int VehicleDepth = 3;

    public static Worker CreateBasic(GameObject layer, int index, CrewMember.Links links)
    {
        var obj = layer.AddChild("Worker" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var worker = new Worker { workerNum = index };
        var (sprite, animation) = Figure(obj, Atlas, CrewArtNames.Stand + "_0", new Vector2(60, 80), BasicDepth);
        animation.NamePrefix = CrewArtNames.Stand;
        animation.FramesPerSecond = 2;
        var added = AddedLabel(obj);
        var (bubble, bubbleAnimation) = AddBubble(obj, worker, 60);
        var (start, cost) = index == 0 ? AddStartButton(obj, worker) : (null, null);
        worker.Connect(links, new CrewMember.Figure(sprite, animation, bubble, bubbleAnimation),
            new Worker.Labels(added, added.GameObject.GetComponent<RisingLabel>()!, start, cost));
        obj.AddComponent(worker);
        return worker;
    }

    public static SuperWorker CreateSuper(GameObject layer, int kind, CrewMember.Links links)
    {
        var obj = layer.AddChild("SuperWorker" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var worker = new SuperWorker { workerNum = kind };
        var size = new Vector2(SuperWorkerLook.Width[kind], SuperWorkerLook.Height[kind]);
        var (sprite, animation) = Figure(obj, Atlas, SuperWorkerLook.Prefix[kind] + SuperWorkerLook.Stand[kind], size,
            SuperWorkerLook.Depth[kind]);
        animation.FramesPerSecond = SuperWorkerLook.FramesPerSecond(kind, 3);
        var (bubble, bubbleAnimation) = AddBubble(obj, worker, size.Y * 0.75f);
        worker.Connect(links, new CrewMember.Figure(sprite, animation, bubble, bubbleAnimation));
        obj.AddComponent(worker);
        worker.WorkerImg(kind);
        return worker;
    }

    /// <summary>A site vehicle: its picture over the ground line, a frame animation, and its behaviour.</summary>
    public static TruckScript CreateVehicle(GameObject layer, int item)
    {
        var obj = layer.AddChild("Vehicle" + item.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var forklift = item == TruckLook.Forklift;
        var size = forklift
            ? new Vector2(TruckLook.ForkliftWidth, TruckLook.ForkliftHeight)
            : new Vector2(TruckLook.Width[item], TruckLook.Height[item]);
        var first = forklift ? TruckLook.ForkliftCargo + "_1" : TruckLook.Empty[item] + "0";
        // The smaller trucks stand in front of the larger ones, which unload a little further back.
        var depth = forklift ? VehicleDepth : VehicleDepth + TruckLook.Trucks - 1 - item;
        var (sprite, animation) = Figure(obj, Atlas, first, size, depth);
        animation.FramesPerSecond = 6;
        var vehicle = new TruckScript { heavyImg = sprite, heavyAni = animation };
        obj.AddComponent(vehicle);
        return vehicle;
    }

    private static (Sprite Sprite, FrameAnimation Animation) Figure(GameObject obj, string atlas, string sprite,
        Vector2 size, int depth)
    {
        var image = obj.AddComponent(new Sprite { Size = size, Depth = depth });
        image.SetSprite(atlas, sprite);
        var animation = obj.AddComponent(new FrameAnimation { Target = image });
        return (image, animation);
    }

    /// <summary>The width of a worker's "+N": two workers closer than this would print their amounts into each other.</summary>
    public const float AddedLabelWidth = 56;

    private static Label AddedLabel(GameObject owner)
    {
        var obj = owner.AddChild("workloadTx");
        // Just above the bubble, rising towards the progress text and fading before it.
        obj.LocalPosition = new Vector2(0, 92);
        var label = obj.AddComponent(new Label { FontSize = FontSizes.Small, Depth = 20, Color = new UIColor(1f, 0.9f, 0.2f), Size = new Vector2(AddedLabelWidth, 30) });
        label.Effect = LabelEffect.Outline;
        obj.AddComponent<RisingLabel>().StaysWhereShown = true;
        obj.SetActive(false);
        return label;
    }

    // Worker 0 carries the start button of the next floor and the price it paid; both lean right, so that at the
    // left end of the scaffold they stay clear of the menu column at the screen's left edge.
    private const float StartButtonLean = 40;

    private static (Button Button, Label Cost) AddStartButton(GameObject owner, Worker worker)
    {
        var obj = owner.AddChild("StartBuildBt");
        obj.LocalPosition = new Vector2(StartButtonLean, 110);
        var face = obj.AddComponent(new Sprite { Size = new Vector2(136, 64), Depth = 22 });
        face.SetSprite(Atlas, CrewArtNames.StartBuild);
        var button = obj.AddComponent(new Button { Target = face });
        button.AddClick(worker.StartBuildBt);
        var caption = obj.AddChild("Caption").AddComponent(new Label { Text = "건설 시작", FontSize = FontSizes.Small, Depth = 23, Size = new Vector2(120, 30) });
        caption.Effect = LabelEffect.Outline;
        var cost = owner.AddChild("buildCostTx");
        cost.LocalPosition = new Vector2(StartButtonLean, 90);
        var price = cost.AddComponent(new Label { FontSize = FontSizes.Small, Depth = 23, Size = new Vector2(136, 26) });
        price.Effect = LabelEffect.Outline;
        cost.AddComponent<RisingLabel>();
        return (button, price);
    }

    private static (Sprite Bubble, FrameAnimation Animation) AddBubble(GameObject owner, CrewMember worker, float height)
    {
        var obj = owner.AddChild("bubble");
        obj.LocalPosition = new Vector2(0, height);
        var bubble = obj.AddComponent(new Sprite { Size = new Vector2(36, 40), Depth = 21 });
        bubble.SetSprite(Atlas, CrewArtNames.Bubble);
        var button = obj.AddComponent(new Button { Target = bubble });
        button.AddClick(worker.BuffBt);
        var animation = obj.AddComponent(new FrameAnimation { Target = bubble, FramesPerSecond = 4, NamePrefix = CrewArtNames.BubblePrefix });
        return (bubble, animation);
    }
}
