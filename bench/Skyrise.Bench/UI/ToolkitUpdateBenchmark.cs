using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Bench.UI;

/// <summary>
/// One toolkit frame of a busy screen: 1,000 sprites (one in ten a frame animation) and 200 labels of Korean
/// and digits in ten clipped windows, two labels getting a new text each frame; every widget's Update, then
/// the draw list. Goal: at most 0.5 ms and nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ToolkitUpdateBenchmark
{
    private const int Windows = 10;
    private const int SpritesPerWindow = 100;
    private const int LabelsPerWindow = 20;

    private readonly UIRenderList renderList = new();
    private readonly List<Label> labels = [];
    private string[] texts = [];
    private Scene scene = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene("bench");
        var atlas = scene.Services.Atlases.GetOrCreate("bench_Atlas");
        for (var i = 0; i < 4; i++)
        {
            atlas.Add("worker_walk_" + i, 64, 64);
        }

        // Texts made up front: the game formats its numbers itself; the toolkit must not allocate for them.
        texts = Enumerable.Range(0, 64)
            .Select(i => (i % 2 == 0 ? "[FFD200]골드[-] " : "보유 다이아 ") + (i * 12345.6).ToString("N0", CultureInfo.InvariantCulture))
            .ToArray();
        for (var w = 0; w < Windows; w++)
        {
            BuildWindow(w);
        }

        scene.Load();
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public int Frame()
    {
        frame++;
        labels[frame % labels.Count].Text = texts[frame % texts.Length];
        labels[(frame * 7) % labels.Count].Text = texts[(frame * 3) % texts.Length];
        scene.RunUpdate(1f / 60f);
        renderList.Collect(scene);
        return renderList.Count;
    }

    [Benchmark]
    public void UpdateOnly() => scene.RunUpdate(1f / 60f);

    [Benchmark]
    public int CollectOnly()
    {
        renderList.Collect(scene);
        return renderList.Count;
    }

    private void BuildWindow(int index)
    {
        var window = scene.CreateObject("Window" + index);
        window.LocalPosition = new Vector2(0, -600 + (index * 120));
        var panel = window.AddComponent<Panel>();
        panel.Depth = index;
        panel.Clipping = true;
        panel.ClipSize = new Vector2(720, 400);
        for (var i = 0; i < SpritesPerWindow; i++)
        {
            var row = window.AddChild("Item" + i);
            row.LocalPosition = new Vector2(-300 + (i % 10 * 64), -180 + (i / 10 * 40));
            var sprite = row.AddComponent<Sprite>();
            sprite.SetSprite("bench_Atlas", "worker_walk_0");
            sprite.Size = new Vector2(60, 36);
            sprite.Depth = i % 3;
            sprite.Sliced = i % 4 == 0;
            sprite.FillAmount = i % 5 == 0 ? 0.5f : 1f;
            if (i % 10 == 0)
            {
                row.AddComponent<FrameAnimation>().NamePrefix = "worker_walk_";
            }
        }

        for (var i = 0; i < LabelsPerWindow; i++)
        {
            var obj = window.AddChild("Label" + i);
            obj.LocalPosition = new Vector2(-200 + (i % 2 * 400), -180 + (i / 2 * 40));
            var label = obj.AddComponent<Label>();
            label.Size = new Vector2(300, 36);
            label.Depth = 5;
            label.MaxLines = 1;
            label.Effect = LabelEffect.Outline;
            label.Text = texts[((index * LabelsPerWindow) + i) % texts.Length];
            labels.Add(label);
        }
    }
}
