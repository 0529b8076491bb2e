using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework.Graphics;
using Skyrise.Desktop.Display;
using Skyrise.Desktop.Rendering;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Art;

namespace Skyrise.Bench.Desktop;

/// <summary>
/// One frame of 1,000 sprites (plain icons and 9-sliced panels, some inside clipping panels) and 200 labels of
/// mixed Korean and digits with colour tags and outlines. Goal: 2 ms or less of CPU in our drawing code and
/// 0 bytes allocated per frame. <see cref="DrawFrame"/> goes through SpriteBatch and the GL driver into a
/// 720 x 1280 render target; <see cref="DrawFrameOurCode"/> sends the same quads to a counting stub, which
/// leaves our code alone: the toolkit's draw list, the walk, 9-slicing, glyph lookup and placement.
/// Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
public class FrameDrawBenchmarks
{
    private BenchGraphics graphics = null!;
    private FrameRenderer renderer = null!;
    private FrameRenderer stubRenderer = null!;
    private CountingSink stub = null!;
    private RenderTarget2D target = null!;
    private Scene scene = null!;
    private Letterbox box;

    [GlobalSetup]
    public void Setup()
    {
        graphics = new BenchGraphics();
        var device = graphics.Device;
        renderer = new FrameRenderer(device, graphics.Textures, graphics.Fonts);
        stub = new CountingSink(device);
        stubRenderer = new FrameRenderer(stub, graphics.Textures, graphics.Fonts);
        target = new RenderTarget2D(device, 720, 1280);
        box = new Letterbox(720, 1280);
        scene = BuildScene(graphics.Services);
        scene.Load();
        device.SetRenderTarget(target);

        // The first frames fill the glyph atlases and grow the lists; the steady state follows.
        for (var i = 0; i < 3; i++)
        {
            renderer.Draw(scene, box);
            stubRenderer.Draw(scene, box);
        }

        if (renderer.ItemCount != 1200)
        {
            throw new InvalidOperationException($"{renderer.ItemCount} items to draw instead of 1,200.");
        }

        Console.WriteLine($"// {stub.Quads / 3} quads in {stub.Batches / 3} batches per frame");
    }

    /// <summary>The whole frame, through SpriteBatch and the GL driver (software rendering under Xvfb).</summary>
    [Benchmark]
    public void DrawFrame() => renderer.Draw(scene, box);

    /// <summary>The same frame with the quads counted instead of submitted: our drawing code alone.</summary>
    [Benchmark(Baseline = true)]
    public void DrawFrameOurCode() => stubRenderer.Draw(scene, box);

    [GlobalCleanup]
    public void Cleanup()
    {
        target.Dispose();
        graphics.Dispose();
    }

    private static Scene BuildScene(EngineServices services)
    {
        var scene = new Scene("bench", services);
        var root = scene.CreateObject("Root");
        string[] icons = [SpriteNames.IconGold, SpriteNames.IconMedal, SpriteNames.IconDia, SpriteNames.IconAquariumCoin];
        for (var i = 0; i < 1000; i++)
        {
            // Four clipping panels of 150 sprites each, the rest in the open.
            var parent = root;
            if (i < 600)
            {
                parent = root.Find("Clip" + (i / 150)) ?? ClipPanel(root, i / 150);
            }

            var obj = parent.AddChild("s" + i.ToString(CultureInfo.InvariantCulture));
            obj.LocalPosition = new Vector2(-340 + (i % 25 * 28), 620 - (i / 25 * 31));
            var sprite = obj.AddComponent<Sprite>();
            var panel = i % 3 == 0;
            sprite.SetSprite(SpriteLibrary.AtlasName, panel ? SpriteNames.Panel : icons[i % icons.Length]);
            sprite.Sliced = panel;
            sprite.Size = panel ? new Vector2(60, 28) : new Vector2(26, 26);
            sprite.Depth = i % 7;
        }

        for (var i = 0; i < 200; i++)
        {
            var obj = root.AddChild("l" + i.ToString(CultureInfo.InvariantCulture));
            obj.LocalPosition = new Vector2(-240 + (i % 4 * 160), 600 - (i / 4 * 25));
            var label = obj.AddComponent<Label>();
            label.FontSize = i % 2 == 0 ? FontSizes.Small : FontSizes.Body;
            label.Text = (i + 1).ToString(CultureInfo.InvariantCulture) + "층 임대료 [FFD000]" + ((i + 1) * 1234).ToString("N0", CultureInfo.InvariantCulture) + "[-]골드";
            label.Size = new Vector2(156, 24);
            label.Depth = 10;
            label.Effect = i % 5 == 0 ? LabelEffect.Outline : LabelEffect.None;
        }

        return scene;
    }

    private static GameObject ClipPanel(GameObject root, int index)
    {
        var obj = root.AddChild("Clip" + index.ToString(CultureInfo.InvariantCulture));
        var panel = obj.AddComponent<Panel>();
        panel.Depth = index + 1;
        panel.Clipping = true;
        panel.ClipCenter = new Vector2(0, 620 - (index * 186) - 77.5f);
        panel.ClipSize = new Vector2(720, 200);
        return obj;
    }
}
