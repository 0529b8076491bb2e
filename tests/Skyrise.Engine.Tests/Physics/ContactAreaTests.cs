/*
 * Checks when an area reports that a tagged collider has entered or left it. The constructor sets
 * up a 100 by 100 area at the origin that accepts the tag "dia" and writes both events as text;
 * the tests then place colliders with Particle and call the scene's update directly. Contacts are
 * found during that update, so a move or a hide shows up in the events only after the next one.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Physics;

namespace Skyrise.Engine.Tests.Physics;

public sealed class ContactAreaTests
{
    private readonly Scene scene = new("contacts");
    private readonly ContactArea counter;
    private readonly List<string> events = [];

    public ContactAreaTests()
    {
        scene.Load();
        var obj = scene.CreateObject("diaCounter");
        obj.Tag = "dia";
        counter = obj.AddComponent<ContactArea>();
        counter.Size = new Vector2(100, 100);
        counter.TagFilter = "dia";
        counter.Entered += c => events.Add("enter " + c.Name);
        counter.Exited += c => events.Add("exit " + c.Name);
    }

    /// <summary>
    /// The area reaches 50 from its centre and each shape adds 10, the circle by its radius and the
    /// rectangle by half its side of 20. They touch up to a distance of 60, so 59 enters and 61
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(ShapeKind.Circle, 10f, 59f, true)]
    [InlineData(ShapeKind.Circle, 10f, 61f, false)]
    [InlineData(ShapeKind.Rectangle, 20f, 59f, true)]
    [InlineData(ShapeKind.Rectangle, 20f, 61f, false)]
    public void EnterWhenTheShapesTouch(ShapeKind kind, float size, float x, bool entered)
    {
        Particle("p", "dia", kind, size, new Vector2(x, 0));

        scene.RunUpdate(0.016f);

        Assert.Equal(entered ? ["enter p"] : [], events);
    }

    [Fact]
    public void OnlyTaggedObjectsCountAndEachEntersOnceUntilItLeaves()
    {
        var dia = Particle("dia1", "dia", ShapeKind.Circle, 10f, new Vector2(500, 0));
        // Sits in the middle of the area all the time but has another tag, so it must cause no
        // event.
        Particle("gold1", "money", ShapeKind.Circle, 10f, Vector2.Zero);

        scene.RunUpdate(0.016f);
        dia.LocalPosition = Vector2.Zero;
        scene.RunUpdate(0.016f);
        scene.RunUpdate(0.016f);
        dia.LocalPosition = new Vector2(500, 0);
        scene.RunUpdate(0.016f);
        dia.LocalPosition = Vector2.Zero;
        scene.RunUpdate(0.016f);
        // Hiding an object inside the area counts as leaving, just like moving it away.
        dia.SetActive(false);
        scene.RunUpdate(0.016f);

        Assert.Equal(["enter dia1", "exit dia1", "enter dia1", "exit dia1"], events);
    }

    [Fact]
    public void AHandlerMayHideWhatEntered()
    {
        // Subscribed after the handler that writes the event, so the entry is written before the
        // object is hidden. Hiding "a" in the middle of the pass must not make the area skip "b";
        // both exits follow in the next update.
        counter.Entered += c => c.GameObject.SetActive(false);
        var first = Particle("a", "dia", ShapeKind.Circle, 10f, Vector2.Zero);
        Particle("b", "dia", ShapeKind.Circle, 10f, Vector2.Zero);

        scene.RunUpdate(0.016f);
        scene.RunUpdate(0.016f);

        Assert.Equal(["enter a", "enter b", "exit a", "exit b"], events);
        Assert.False(first.ActiveSelf);
    }

    /// <summary>
    /// The size is used as radius and as side length, and the kind decides which of the two counts.
    /// </summary>
    private GameObject Particle(string name, string tag, ShapeKind kind, float size, Vector2 position)
    {
        var obj = scene.CreateObject(name);
        obj.Tag = tag;
        obj.LocalPosition = position;
        var collider = obj.AddComponent<Collider>();
        collider.Kind = kind;
        collider.Radius = size;
        collider.Size = new Vector2(size, size);
        return obj;
    }
}
