using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Physics;
using Skyrise.Engine.UI;
using Skyrise.Game.Aquarium;
using Skyrise.Game.Art;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The aquarium's sea behind everything, the stack of tank floors with their fish, the counters and the return
/// button at the top and the three panel buttons under the tanks.
/// </summary>
public static class AquariumWidgets
{
    public const int TankDepth = 2;
    public const int HudDepth = 10;

    // Floors stand 195 apart on screen at a scale of 0.65: one floor's water is 1000 x 300 in its own units.
    private const float BackgroundY = -665;
    private const float TankScale = 0.65f;
    private const float FloorY = 310;
    private const float FloorStep = 195;
    private const float TankWidth = 1000;
    private const float TankHeight = 300;

    // The glass's inner faces and the sand in a floor's units. The walls reach far outward, so a fish pushed
    // against one can never come out on its far side.
    private const float GlassX = 490;
    private const float GlassY = 140;
    private const float WallThickness = 200;
    private const float HudY = 590;
    private const float MenuY = -560;
    private const float MenuHeight = 84;

    /// <summary>The main screen's way in: a third menu in the ground's left column, for the signed-in player.</summary>
    public static void BuildEntryButton(GameObject site, Session.SaveLoad saveLoad) =>
        MenuButton(site, "AquariumButton", "수족관", FishLooks.FirstFrame(2), MainScreenLayout.Aquarium, saveLoad.OpenAquariumScene);

    public static void BuildBackdrop(Scene scene)
    {
        var root = scene.CreateObject(AquariumSceneNames.Backdrop);
        root.AddComponent<Panel>().Depth = 0;
        Picture(root, "Sea", SpriteNames.AquaBackdrop, 0, 0, 720, 1280);
    }

    /// <summary>
    /// The background the floors stand on, the templates of a floor and of a slot's fish, and what keeps the fish's
    /// countdowns apart.
    /// </summary>
    public static (Func<int, FishTank> Tanks, Func<int, Fish> Fish, FishCountdownSpacing Spacing) BuildTanks(Scene scene, AquariumManager manager)
    {
        var root = scene.CreateObject(AquariumSceneNames.Background);
        root.AddComponent<Panel>().Depth = TankDepth;
        root.LocalPosition = new Vector2(0, BackgroundY);
        return (floor => Tank(root, floor), slot => NewFish(manager.fishTankList[0].GameObject, slot), root.AddComponent<FishCountdownSpacing>());
    }

    /// <summary>The counters, the return button and the panel buttons; returns the coin and diamond counters.</summary>
    public static (Label Coins, Label Dia) BuildHud(Scene scene, AquariumManager manager)
    {
        var hud = scene.CreateObject(AquariumSceneNames.Hud);
        hud.AddComponent<Panel>().Depth = HudDepth;
        Picture(hud, "HudBar", MainSprites.HudBar, 0, HudY, 720, 100, sliced: true);
        var coins = Counter(hud, "Coin", SpriteNames.IconAquariumCoin, -230);
        var dia = Counter(hud, "Dia", MainSprites.IconDia, 0);
        Button(hud, "ReturnButton", "돌아가기", 250, HudY, 190, 72, manager.OpenReturnGameObj, depth: 2);

        var bar = scene.CreateObject(AquariumSceneNames.MenuBar);
        bar.AddComponent<Panel>().Depth = HudDepth;
        Button(bar, "BuySellButton", "구매/판매", -232, MenuY, 210, MenuHeight, manager.BuySellMenu);
        Button(bar, "ManagerButton", "관리", 0, MenuY, 210, MenuHeight, manager.ManegerMenu);
        Button(bar, "ComposeButton", "합성", 232, MenuY, 210, MenuHeight, manager.ComposeMenu);
        return (coins, dia);
    }

    private static Label Counter(GameObject hud, string name, string icon, float x)
    {
        Picture(hud, name + "Slot", MainSprites.HudSlot, x, HudY, 210, 60, depth: 1, sliced: true);
        Picture(hud, name + "Icon", icon, x - 76, HudY, 46, 46, depth: 2);
        var label = Caption(hud, name + "Label", "0", FontSizes.Large, x + 22, HudY + 1, 140, 46, UIColor.White, depth: 3);
        label.Effect = LabelEffect.Outline;
        label.EffectColor = HudOutline;
        label.EffectDistance = 1.5f;
        return label;
    }

    private static FishTank Tank(GameObject root, int floor)
    {
        var obj = Node(root, "FishTank" + floor, 0, FloorY + (FloorStep * floor));
        obj.LocalScale = new Vector2(TankScale, TankScale);
        var tank = obj.AddComponent<FishTank>();
        var water = Picture(obj, "Water", FishTank.WaterPrefix + "1", 0, 0, TankWidth, TankHeight, depth: 0, sliced: true);
        var frame = Picture(obj, "Frame", FishTank.OutlinePrefix + "1", 0, 0, TankWidth, TankHeight, depth: 6, sliced: true);
        const float sideX = GlassX + (WallThickness / 2);
        const float endY = GlassY + (WallThickness / 2);
        var side = new Vector2(WallThickness, TankHeight);
        var end = new Vector2(2 * (GlassX + WallThickness), WallThickness);
        tank.Connect(water, frame,
            Wall(obj, "Left", -sideX, 0, side), Wall(obj, "Right", sideX, 0, side), Wall(obj, "Bottom", 0, -endY, end), Wall(obj, "Top", 0, endY, end));
        return tank;
    }

    private static GameObject Wall(GameObject tank, string name, float x, float y, Vector2 size)
    {
        var wall = Node(tank, name, x, y);
        wall.Tag = FishTank.WallTag;
        var solid = wall.AddComponent<Collider>();
        solid.Size = size;
        solid.IsSolid = true;
        return wall;
    }

    // A slot's fish in the lowest floor's units: the turning body, the bubble that is tapped, the countdown.
    private static Fish NewFish(GameObject floor0, int slot)
    {
        var obj = Node(floor0, "Fish" + slot, 0, 0);
        var fish = obj.AddComponent<Fish>();
        var turning = Node(obj, "Body", 0, 0);
        var sprite = turning.AddComponent<Sprite>();
        sprite.SetSprite(Atlas, FishLooks.FirstFrame(0));
        sprite.Size = new Vector2(AquariumArt.FishWidth * 1.15f, AquariumArt.FishHeight * 1.15f);
        var body = obj.AddComponent<PhysicsBody>();
        body.Size = sprite.Size;
        sprite.Depth = 2;
        var animation = turning.AddComponent<FrameAnimation>();
        animation.Target = sprite;
        var bubble = Picture(obj, "Bubble", SpriteNames.AquaBubble, 0, 70, 76, 76, depth: 4);
        var claim = bubble.GameObject.AddComponent<Button>();
        // Over the tank's frame, at the print a small phone reads whatever the tank's scale.
        var countdown = Caption(obj, "CoolTime", "", FontSizes.Body, 0, FishCountdownSpacing.OverFish, 260, 40, UIColor.White, depth: 7);
        countdown.GameObject.LocalScale = new Vector2(1 / TankScale, 1 / TankScale);

        // As wide as its time, so the times of fish side by side can be kept apart.
        countdown.Overflow = LabelOverflow.ResizeFreely;
        countdown.Effect = LabelEffect.Outline;
        countdown.EffectColor = HudOutline;
        countdown.EffectDistance = 1.5f;
        fish.Connect(body, sprite, animation, claim, countdown);
        return fish;
    }
}
