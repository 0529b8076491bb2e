/*
 * Checks how a moving body is pushed out of solid colliders and which contact events it raises.
 * The constructor puts a 20 by 10 body on the object "fish" in a bare scene, and the tests place
 * the fish by hand, add a Wall and call Step. The events list holds beginnings and stays only;
 * that a contact has ended shows in a later "began" for the same wall.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Physics;

namespace Skyrise.Engine.Tests.Physics;

public sealed class PhysicsBodyTests
{
    private readonly Scene scene = new("bodies");
    private readonly GameObject fish;
    private readonly List<string> events = [];

    public PhysicsBodyTests()
    {
        scene.Load();
        fish = scene.CreateObject("fish");
        var body = fish.AddComponent<PhysicsBody>();
        body.Size = new Vector2(20, 10);
        body.Began += c => events.Add("began " + c.GameObject.Name);
        body.Stayed += c => events.Add("stayed " + c.GameObject.Name);
    }

    /// <summary>
    /// The wall covers x 45 to 55 and y -25 to 25, and the body reaches 10 sideways and 5 up and
    /// down. At x 44 it is 9 deep from the left and 21 from the right, so it goes to 45 - 10 = 35.
    /// At (45, 27) it is only 3 deep from the top and goes to y 30.
    /// </summary>
    [Theory]
    [InlineData(true, 44f, 0f, 35f, 0f)] // the shallow side: back out to the left
    [InlineData(true, 56f, 0f, 65f, 0f)] // past the middle: out on the far side
    [InlineData(true, 45f, 27f, 45f, 30f)] // nearer the top edge: out upwards
    [InlineData(false, 44f, 0f, 44f, 0f)] // a collider that is not solid is only touched
    public void ASolidColliderPushesTheBodyOutAlongItsShallowestSide(bool solid, float x, float y, float outX, float outY)
    {
        Wall("wall", solid, new Vector2(50, 0), new Vector2(10, 50));
        fish.LocalPosition = new Vector2(x, y);

        Step();

        Assert.Equal(new Vector2(outX, outY), fish.LocalPosition);
        Assert.Equal(["began wall"], events);
    }

    [Fact]
    public void AContactBeginsOnceStaysAtEveryStepAndEndsWhenTheBodyLeaves()
    {
        Wall("wall", true, new Vector2(50, 0), new Vector2(10, 50));
        var scaled = scene.CreateObject("tank");
        scaled.LocalScale = new Vector2(0.5f, 0.5f);
        fish.SetParent(scaled);

        // In the tank's units the wall's face is at 2 * (45 - 5) = 80.
        fish.LocalPosition = new Vector2(84, 0);
        // The first step pushes the body out until it just touches the wall, and the second must
        // still count that as contact, so it gives "stayed" and not a new "began".
        Step();
        Step();
        Assert.Equal(80f, fish.LocalPosition.X, 3);
        // Now the body's edge is at 35 in the world, clear of the wall, so the contact ends. At 82
        // the edge is at 46, which begins a new one.
        fish.LocalPosition = new Vector2(60, 0);
        Step();
        fish.LocalPosition = new Vector2(82, 0);
        Step();

        Assert.Equal(["began wall", "stayed wall", "began wall"], events);
    }

    [Fact]
    public void AHiddenColliderIsNoLongerTouched()
    {
        var wall = Wall("wall", true, new Vector2(50, 0), new Vector2(10, 50));
        fish.LocalPosition = new Vector2(44, 0);
        Step();
        wall.SetActive(false);
        // Deep enough in the wall's place to be pushed out if the hidden collider still counted.
        fish.LocalPosition = new Vector2(48, 0);
        Step();

        Assert.Equal(new Vector2(48, 0), fish.LocalPosition);
        Assert.Equal(["began wall"], events);
    }

    /// <summary>
    /// With no engine to drive the scene, the phases are called by hand: pending Start calls first,
    /// then one fixed step.
    /// </summary>
    private void Step()
    {
        scene.RunStarts();
        scene.RunFixedUpdate(0.02f);
    }

    private GameObject Wall(string name, bool solid, Vector2 position, Vector2 size)
    {
        var obj = scene.CreateObject(name);
        obj.LocalPosition = position;
        var collider = obj.AddComponent<Collider>();
        collider.Size = size;
        collider.IsSolid = solid;
        return obj;
    }
}
