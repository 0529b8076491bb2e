using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Tests.Tower;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.TowerView;

/// <summary>
/// The tower view on a headless scene with the construction, tenant and crew components, wired as the main scene
/// wires them. The building is set up in fields before <see cref="StartUp"/>.
/// </summary>
internal sealed class TowerScene
{
    public const float Step = 0.02f;

    public TowerScene(int seed = 7)
    {
        Random = new SeededRandom(seed);
        Host.Engine.Scenes.Register("main", Build);
        Host.Engine.Scenes.LoadScene("main");
    }

    public HeadlessHost Host { get; } = new();

    public MemoryPreferenceStore Prefs { get; } = new();

    public SeededRandom Random { get; }

    public Main Main { get; private set; } = null!;

    public BuildHandler Builder { get; private set; } = null!;

    public BuildingManager Tenants { get; private set; } = null!;

    public WorkerHandler Crew { get; private set; } = null!;

    public Skill_Medal Medals { get; private set; } = null!;

    public DynamicScroll View { get; private set; } = null!;

    public AnimalHandler Animals => View.animalHandler;

    /// <summary>A tower of <paramref name="floor"/> floors, <paramref name="rented"/> of them let, shops on the first floors.</summary>
    public TowerScene Tower(int floor, int rented, int rentCount = 0, params int[] shops)
    {
        Builder.floor = floor;
        Builder.score = floor;
        Tenants.rentedFloor = rented;
        Tenants.rentCount = rentCount;
        Tenants.enableShopFloor = FloorLimits.ShopFloors(Medals.structureUpgrade.lv);
        Tenants.enableOfficeFloor = FloorLimits.OfficeFloors(Medals.structureUpgrade.lv, Medals.areaUpgrade.lv);
        Tenants.userShopNum = new int[Tenants.enableShopFloor];
        shops.AsSpan(0, Math.Min(shops.Length, Tenants.userShopNum.Length)).CopyTo(Tenants.userShopNum);
        View.enableShopFloor = Tenants.enableShopFloor;
        View.enableOfficeFloor = Tenants.enableOfficeFloor;
        return this;
    }

    /// <summary>Initialises as start-up does and lets the view fill its pool.</summary>
    public TowerScene StartUp()
    {
        Crew.WorkerHandler_Ini();
        Tenants.buildingManager_Ini();
        Builder.BuildHandler_Ini();
        Tick();
        return this;
    }

    /// <summary>One frame with one fixed step.</summary>
    public void Tick() => Host.Step(Step);

    public void Run(double seconds) => Host.RunFor(seconds, Step);

    public float PanelY => View._UIPanel.GameObject.LocalPosition.Y;

    /// <summary>Drags the content by <paramref name="dy"/> a frame at a time, at most <paramref name="perFrame"/> a frame.</summary>
    public void Scroll(float dy, float perFrame = 600)
    {
        var scroll = View._UIScrollView;
        while (MathF.Abs(dy) > 0.01f)
        {
            var d = Math.Clamp(dy, -perFrame, perFrame);
            scroll.MoveRelative(new Vector2(0, d));
            dy -= d;
            Tick();
        }
    }

    /// <summary>Scrolls until floor <paramref name="floor"/> is at the centre of the screen.</summary>
    public void ScrollToFloor(int floor, float perFrame = 600) => Scroll((View.CentreFloor() - floor) * DynamicScrollItem.FloorPitch, perFrame);

    /// <summary>Every floor object of the view.</summary>
    public List<FloorItem> FloorObjects()
    {
        var items = new List<FloorItem>();
        View.GameObject.GetComponentsInChildren(items);
        return items;
    }

    private void Build(Scene scene)
    {
        var parts = BuildingParts.Build(scene, Prefs, Random);
        (Main, Medals, Builder, Tenants, Crew, View) =
            (parts.Main, parts.Medals, parts.Builder, parts.Tenants, parts.Crew, parts.View);
    }
}
