/*
 * Assembles one pooled animal on a single new object, adding the components first and wiring them
 * together last; AnimalHandler.Build calls it once per pool slot, then parents and hides the
 * result.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>Makes one pooled animal: its picture with the walk animation and the button that takes the tap.</summary>
public static class AnimalTemplate
{
    /// <summary>
    /// AnimalHandler.Connect must run before Build, because the view and random source passed here
    /// are null until then.
    /// </summary>
    public static Animal Create(AnimalHandler handler, DynamicScroll view, IRandomSource random)
    {
        var obj = new GameObject("Animal");
        var picture = obj.AddComponent<Sprite>();
        picture.AtlasName = TowerSprites.ScrollAtlas;
        picture.Size = new Vector2(150, 150);
        picture.Depth = 9;
        var animation = obj.AddComponent<FrameAnimation>();
        animation.FramesPerSecond = 6;
        var button = obj.AddComponent<Button>();
        var animal = obj.AddComponent<Animal>();
        animal.Connect(picture, animation, button, handler, view, random);
        button.AddClick(animal.AnimalButton);
        return animal;
    }
}
