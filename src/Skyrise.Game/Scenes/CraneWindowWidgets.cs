/*
 * Builds the crane window and plugs its widgets into the given handler's view and parts, so the
 * caller gets nothing back. Build lays out the picture, the coin balance and the notice, connects
 * them to the view and then adds a row for each part. The view's rope, button and price icon
 * arrays are filled by index and never created here, so they must already exist with enough room.
 */
using System.Globalization;
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Art;
using Skyrise.Game.Tower;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The crane window: the crane picture in the looks its parts have reached, the aquarium coin balance, a notice,
/// and one row per part with its name, level, effect and the upgrade button that shows the next price. Its button
/// stands beside the upgrade panel's tabs.
/// </summary>
public static class CraneWindowWidgets
{
    public const string WindowName = "CraneWindow";

    private const float Height = 1180;
    private const int Depth = 58;
    private const float RowWidth = 560;
    /// <summary>
    /// The rows' left edge for text, 20 inside the 560-wide row.
    /// </summary>
    private const float Left = -260;
    private const float FirstRowY = -14;
    private const float RowStep = 102;
    private const float PictureScale = 0.48f;

    private static readonly UIColor Muted = Hex("5F7186");

    public static void Build(Scene scene, CraneHandler crane)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(crane);
        var view = crane.View;
        var root = Window(scene, WindowName, "크레인", "", Height, Depth);
        // Also fills view.ropeSp, so the ropes are in place before Connect runs below.
        var (tower, jib, driver, hook) = BuildPicture(root, view);

        var coins = Node(root, "Coins", 180, 150);
        Picture(coins, "Back", MainSprites.HudSlot, 0, 0, 180, 52, depth: 3, sliced: true);
        Picture(coins, "Icon", SpriteNames.IconAquariumCoin, -62, 0, 40, 40, depth: 4);
        var coinTx = Caption(coins, "CoinTx", "0", FontSizes.Body, 18, 1, 120, 40, UIColor.White, depth: 5);
        coinTx.Effect = LabelEffect.Outline;
        coinTx.EffectColor = HudOutline;

        var notice = Node(root, "CraneNotice", 0, 62);
        var noticeTx = Caption(notice, "CraneNoticeTx", CraneTexts.Notice, FontSizes.Small, 0, 0, 560, 60, Muted, depth: 4);
        // The rows come later, so Connect can't yet count on this window's upgrade buttons or
        // price icons.
        view.Connect(root, notice, noticeTx, coinTx, tower, jib, driver, hook);

        for (var part = 0; part < CraneHandler.PartCount; part++)
        {
            BuildRow(root, crane, part);
        }

        Button(root, "CloseButton", "닫기", 0, ButtonRowY(Height) + 6, 240, 80, crane.CloseCraneWindowBt, depth: 3);
        ClosedByBack(root, crane.CloseCraneWindowBt);
        notice.SetActive(false);
    }

    // Returns the mast, jib, cab and hook; the ropes go straight into the view.
    private static (Sprite Tower, Sprite Jib, Sprite Driver, Sprite Hook) BuildPicture(GameObject root, CraneView view)
    {
        Picture(root, "PictureBack", MainSprites.PanelRow, 0, 300, RowWidth, 380, depth: 2, sliced: true);
        var picture = Node(root, "CranePicture", -70, 110);
        // The scale applies to all the pieces: 100 units inside the picture take 48 on the window.
        // Its origin, at 110, is the bottom edge of the back, which spans 300 - 190 to 300 + 190.
        picture.LocalScale = new Vector2(PictureScale, PictureScale);
        // Depths put the ropes (3) behind the mast (4), the jib (5) in front of it, and the cab
        // and hook (6) in front of all.
        var tower = Piece(picture, "Tower", 4);
        var jib = Piece(picture, "Jib", 5);
        var driver = Piece(picture, "Driver", 6);
        for (var i = 0; i < view.ropeSp.Length; i++)
        {
            view.ropeSp[i] = Piece(picture, "Rope" + i.ToString(CultureInfo.InvariantCulture), 3);
            // A sliced sprite keeps its borders unstretched when a rope's length changes.
            view.ropeSp[i].Sliced = true;
        }

        return (tower, jib, driver, Piece(picture, "Hook", 6));
    }

    /// <summary>
    /// The piece has no picture, size or place yet; those are left to the view.
    /// </summary>
    private static Sprite Piece(GameObject picture, string name, int depth)
    {
        var sprite = Node(picture, name, 0, 0).AddComponent<Sprite>();
        sprite.Depth = depth;
        return sprite;
    }

    private static void BuildRow(GameObject root, CraneHandler crane, int part)
    {
        var view = crane.View;
        // Part 2, for example, lies at -14 - 204 = -218.
        var row = Node(root, "Part" + part.ToString(CultureInfo.InvariantCulture), 0, FirstRowY - (part * RowStep));
        Picture(row, "Back", MainSprites.PanelRow, 0, 0, RowWidth, RowStep - 8, depth: 2, sliced: true);
        // A caption's x is the middle of its box: -150 with a width of 220 starts at -260, the
        // left edge.
        var name = Caption(row, "NameTx", "", FontSizes.Body, Left + 110, 28, 220, 36, Ink, HorizontalAlign.Left, depth: 4);
        var level = Caption(row, "LvTx", "", FontSizes.Small, Left + 270, 28, 80, 34, Muted, HorizontalAlign.Left, depth: 4);
        var effect = Caption(row, "EffectTx", "", FontSizes.Small, Left + 185, -20, 370, 60, Ink, HorizontalAlign.Left, depth: 4);
        effect.Markup = true;
        effect.VerticalAlign = VerticalAlign.Middle;

        // The part is a parameter, so each row's click keeps its own number without a copy.
        var button = Button(row, "UpgradeBt", "", 195, 0, 150, 72, () => crane.OpenUseDiaWindow(part), depth: 4);
        view.craneButton[part] = button;
        // Both price icons share one place, so only one may show at a time.
        view.diaCostSp[part] = Picture(button.GameObject, "DiaIcon", MainSprites.IconDia, -44, 2, 34, 34, depth: 6);
        view.coinCostSp[part] = Picture(button.GameObject, "CoinIcon", SpriteNames.IconAquariumCoin, -44, 2, 34, 34, depth: 6);
        var cost = Caption(button.GameObject, "CostTx", "", FontSizes.Body, 16, 3, 90, 40, UIColor.White, depth: 6);
        cost.Effect = LabelEffect.Outline;
        cost.EffectColor = ButtonOutline;
        crane.craneParts[part].Connect(name, level, effect, cost);
    }
}
