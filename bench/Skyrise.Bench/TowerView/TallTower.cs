using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Settings;
using Skyrise.Game.Core.Stored;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tower;

namespace Skyrise.Bench.TowerView;

/// <summary>
/// A 10,000-floor building on a headless host, flung through all the time: shops with customers at the bottom,
/// residents on every let floor, nine animals. The content moves 300 units a frame (about 70 floors a second)
/// and turns at both ends, so rows recycle all the time.
/// </summary>
internal sealed class TallTower
{
    public const float Step = 1f / 60f;
    private const float Speed = 300;
    private const int Floors = 10_000;

    private readonly HeadlessHost host;
    private readonly DynamicScroll view;
    private float direction = -1;

    /// <param name="engineServices">The engine services to draw with (the font's measurer, the art's atlas); fresh ones when null.</param>
    public TallTower(EngineServices? engineServices = null)
    {
        host = new HeadlessHost(services: engineServices);
        var prefs = new MemoryPreferenceStore();
        StoredValues.FirstGame.Write(prefs, 1);
        var services = OfflineServices.Create(prefs, new GameSettings { Seed = 11 });
        var options = new MainSceneOptions { StartsUp = false, TowerViewFillsScreen = true };
        var parts = MainScene.Load(host.Engine, services, options);
        view = parts.View;
        var (builder, tenants) = (parts.Builder, parts.Tenants);

        builder.floor = Floors;
        builder.score = Floors;
        tenants.rentedFloor = Floors;
        tenants.userShopNum = [1, 2];
        parts.StartUp.Building();
        parts.Main.StartShopCoroutine();
        host.Step(Step);
        for (var i = 0; i < AnimalHandler.AnimalCount; i++)
        {
            view.animalHandler.TrySpawn();
        }
    }

    public Scene Scene => host.Engine.Scenes.Active!;

    /// <summary>Runs until every kind's people pool has grown to what the floors need and every row was drawn.</summary>
    public void WarmUp()
    {
        for (var i = 0; i < 20_000; i++)
        {
            Update();
        }
    }

    /// <summary>One frame of the game: the fling's move, then the engine's tick.</summary>
    public void Update()
    {
        var centre = view.CentreFloor();
        if (centre > Floors - 10)
        {
            direction = 1;
        }
        else if (centre < 5)
        {
            direction = -1;
        }

        view._UIScrollView.MoveRelative(new Vector2(0, direction * Speed));
        host.Step(Step);
    }
}
