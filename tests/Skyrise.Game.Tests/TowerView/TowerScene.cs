using System.Numerics;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Tests.Tower;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tests.TowerView;

/// <summary>
/// The tower view of the main scene. The building is set up in fields before <see cref="StartUp"/>, which
/// initialises it as start-up does.
/// </summary>
internal sealed class TowerScene(int seed = 7, bool fillsScreen = true) : BuildingScene(new MemoryPreferenceStore(), seed, fillsScreen)
{
    public const float Step = 0.02f;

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
        return this;
    }

    /// <summary>Initialises as start-up does and lets the view fill its pool.</summary>
    public TowerScene StartUp()
    {
        Parts.StartUp.Building();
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
}
