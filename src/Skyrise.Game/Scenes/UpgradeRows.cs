using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// One row of the upgrade panel's tabs: a light card with the upgrade's name and level at the top, its effect (up
/// to four short lines) below, and the buy button at the right of the effect with the currency's icon before the price. A row
/// with an icon shows it on the left and moves its texts beside it.
/// </summary>
internal readonly record struct UpgradeRow(GameObject Root, Label Name, Label Level, Label Effect, Label Cost, Button Button, Sprite? Icon)
{
    public const float IconSize = 84;

    public const float Width = 560;

    private const float Left = (-Width / 2) + 20;
    private const float ButtonX = 182;
    private const float EffectWidth = 370;

    private static readonly UIColor Muted = Hex("5F7186");

    /// <summary>The buy button's usual height; a row whose button also carries a gate's three lines asks for more.</summary>
    public const float ButtonHeight = 64;

    public static UpgradeRow Build(GameObject parent, string name, string title, float y, float height, string currency, Action buy, string? icon = null,
        float buttonHeight = ButtonHeight)
    {
        var row = Node(parent, name, 0, y);
        Picture(row, "Back", MainSprites.PanelRow, 0, 0, Width, height, depth: 2, sliced: true);
        var iconSprite = icon == null ? null : Picture(row, "Icon", icon, Left + (IconSize / 2) - 6, 0, IconSize, IconSize, depth: 3);
        var left = icon == null ? Left : Left + IconSize + 6;
        var top = (height / 2) - 26;
        var caption = Caption(row, "Name", title, FontSizes.Body, left + 110, top, 220, 38, Ink, HorizontalAlign.Left, depth: 3);
        var level = Caption(row, "Level", "", FontSizes.Small, left + 290, top, 120, 32, Muted, HorizontalAlign.Left, depth: 3);
        var effectHeight = height - 52;
        var effectWidth = EffectWidth - (left - Left);
        var effect = Caption(row, "Effect", "", FontSizes.Small, left + (effectWidth / 2), top - 24 - (effectHeight / 2),
            effectWidth, effectHeight, Ink, HorizontalAlign.Left, depth: 3);
        effect.Markup = true;
        effect.VerticalAlign = VerticalAlign.Top;
        // Low in the row, clear of the level beside the name; a taller button grows upwards.
        var button = SceneWidgets.Button(row, "BuyButton", "", ButtonX, 8 - (height / 2) + (buttonHeight / 2), 150, buttonHeight, buy, out var cost, depth: 3);
        Picture(button.GameObject, "Icon", currency, -50, 3, 34, 34, depth: 5);
        cost.FontSize = FontSizes.Body;
        cost.GameObject.LocalPosition = new Vector2(18, 3);
        cost.Size = new Vector2(100, 44);
        return new UpgradeRow(row, caption, level, effect, cost, button, iconSprite);
    }
}
