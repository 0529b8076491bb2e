/*
 * Gives UI tests a loaded scene with input attached, and static helpers that add sprites, buttons
 * and panels to any object. A test builds its objects first, then drives Input or calls Run to
 * advance the scene in fixed steps.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.UI;

/// <summary>A loaded scene and shorthands for building screens in it.</summary>
internal sealed class UIFixture
{
    public UIFixture()
    {
        Scene = new Scene("ui");
        Scene.Load();
        Input = new UIInput(Scene);
    }

    public Scene Scene { get; }

    public UIInput Input { get; }

    public GameObject Root(string name) => Scene.CreateObject(name);

    public static Sprite Sprite(GameObject parent, string name, Vector2 position, Vector2 size, int depth = 0)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = position;
        var sprite = obj.AddComponent<Sprite>();
        // One name serves both object and sprite, so passing an empty one yields a sprite with
        // nothing to draw.
        sprite.SpriteName = name;
        sprite.Size = size;
        sprite.Depth = depth;
        return sprite;
    }

    public static Button Button(GameObject parent, string name, Vector2 position, Vector2 size, int depth = 0)
    {
        var sprite = Sprite(parent, name, position, size, depth);
        return sprite.GameObject.AddComponent<Button>();
    }

    public static Panel Panel(GameObject obj, int depth, UIRect? clip = null)
    {
        var panel = obj.AddComponent<Panel>();
        panel.Depth = depth;
        // Without a clip the panel's clipping settings stay at their defaults.
        if (clip is { } rect)
        {
            panel.Clipping = true;
            panel.ClipCenter = rect.Center;
            panel.ClipSize = rect.Size;
        }

        return panel;
    }

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Run(float seconds)
    {
        // Adding 1/60 repeatedly drifts in float, so the small margin keeps a sum just short of
        // the target from running one frame too many: one second is 60 frames. Zero seconds runs
        // none.
        for (var t = 0f; t < seconds - 1e-4f; t += 1f / 60f)
        {
            Scene.RunUpdate(1f / 60f);
        }
    }
}
