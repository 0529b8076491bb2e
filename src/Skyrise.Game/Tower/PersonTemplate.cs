/*
 * Builds a passer-by's object tree in code: a root carrying the Person component, a Figure child
 * with three sprites, and a separate gold label. Create makes the sprites through Part, then hands
 * everything to Person.Connect before returning. No sprite name is set here, and kind goes only
 * into the root's name.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>Makes one passer-by: the mirrored figure (body, head, face) and the gold label above it.</summary>
public static class PersonTemplate
{
    /// <summary>Where the gold label rests above the figure, in the figure's units.</summary>
    public const float GoldY = 150;

    public static Person Create(int kind, DynamicScroll view, Main wallet, IRandomSource random)
    {
        // Checked before anything is made, so a null view leaves no half-built object.
        ArgumentNullException.ThrowIfNull(view);
        var obj = new GameObject("Person" + TowerTexts.Number(kind));
        var figure = obj.AddChild("Figure");
        var body = Part(figure, "Body", 0, 0, 84, 120, 10);
        var head = Part(figure, "Head", 0, 70, 72, 72, 11);
        var face = Part(figure, "Face", 0, 66, 60, 50, 12);
        // Hung from the root, not from Figure, so mirroring the figure does not flip the text.
        var gold = obj.AddChild("PersonGoldTx");
        gold.LocalPosition = new Vector2(0, GoldY);
        var label = gold.AddComponent<Label>();
        label.FontSize = FontSizes.Body;
        label.Size = new Vector2(200, 40);
        label.Color = new UIColor(1f, 0.86f, 0.2f);
        label.Effect = LabelEffect.Outline;
        label.EffectColor = new UIColor(0.4f, 0.25f, 0f);
        label.Depth = 14;
        gold.SetActive(false);

        var person = obj.AddComponent<Person>();
        var bodyAnimation = body.GameObject.AddComponent<FrameAnimation>();
        var faceAnimation = face.GameObject.AddComponent<FrameAnimation>();
        faceAnimation.FramesPerSecond = 2;
        bodyAnimation.FramesPerSecond = 6;
        // Head, body and face share a type, as do both animations, so swapped arguments would
        // still compile.
        person.Connect(view, wallet, random, figure, head, body, face, faceAnimation, bodyAnimation, label);
        return person;
    }

    private static Sprite Part(GameObject parent, string name, float x, float y, float w, float h, int depth)
    {
        var obj = parent.AddChild(name);
        // Relative to the parent, so the parts move with Figure.
        obj.LocalPosition = new Vector2(x, y);
        var sprite = obj.AddComponent<Sprite>();
        sprite.AtlasName = TowerSprites.ScrollAtlas;
        sprite.Size = new Vector2(w, h);
        sprite.Depth = depth;
        return sprite;
    }
}
