using System.Globalization;
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Workforce;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The worker panel's super-worker page: a scrolling list of the thirteen kinds, each with its picture, name,
/// levels and what it does, and one button that buys or awakens it for diamonds or, fully awakened, reborns it
/// for aquarium coins.
/// </summary>
internal static class SuperWorkerRows
{
    private const float Width = 560;
    // As tall as the longest text a row shows under its button: the beaver's awakening, five lines.
    private const float RowHeight = 262;
    private const float CellHeight = RowHeight + 10;
    private const float Top = RowHeight / 2;
    private const float IconSize = 88;
    private const float ButtonX = 190;
    private const float ButtonY = Top - 52;
    private const float EffectTop = Top - 102;
    private const int Depth = 61;

    private static readonly UIColor Muted = Hex("5F7186");
    private static readonly UIColor Rebirth = Hex("7A3FB0");

    /// <summary>The page between <paramref name="top"/> and <paramref name="bottom"/> of the panel; starts hidden.</summary>
    public static GameObject Build(GameObject panel, WorkerHandler crew, float top, float bottom)
    {
        var grid = GuildWindows.ScrollGrid(panel, "SuperWorkers", (top + bottom) / 2, top - bottom, Width, CellHeight, Depth);
        for (var kind = 0; kind < WorkerHandler.SuperWorkerKinds; kind++)
        {
            Row(grid.GameObject, crew, kind);
        }

        grid.Reposition();
        var page = grid.GameObject.Parent!;
        page.SetActive(false);
        return page;
    }

    private static void Row(GameObject grid, WorkerHandler crew, int kind)
    {
        var record = crew.superWorker[kind];
        var line = grid.AddChild("Super" + kind.ToString(CultureInfo.InvariantCulture));
        Picture(line, "Back", MainSprites.PanelRow, 0, 0, Width, RowHeight, depth: 2, sliced: true);
        Picture(line, "Icon", SuperWorkerGifts.Icon[kind], -222, Top - 50, IconSize, IconSize, depth: 3);

        Caption(line, "Name", SuperWorkerTables.Name[kind], FontSizes.Body, -66, Top - 30, 200, 40, Ink, HorizontalAlign.Left, depth: 3);
        record.lvTx = Caption(line, "Level", "", FontSizes.Small, -136, Top - 64, 60, 32, Muted, HorizontalAlign.Left, depth: 3);
        record.rebirthLvTx = Caption(line, "RebirthLevel", "", FontSizes.Small, -86, Top - 64, 40, 32, Rebirth, HorizontalAlign.Left, depth: 3);
        record.rebirthEffectTx = Caption(line, "RebirthEffect", "", FontSizes.Small, 26, Top - 64, 184, 32, Rebirth, HorizontalAlign.Left, depth: 3);

        // What the kind does, under the button, as tall as its lines; the description, shown until the kind is owned,
        // follows the one line it has then.
        var effect = Caption(line, "Effect", "", FontSizes.Small, 0, EffectTop, Width - 40, 30, Ink, HorizontalAlign.Left, depth: 3);
        effect.Markup = true;
        effect.Pivot = Pivot.Top;
        effect.Overflow = LabelOverflow.ResizeHeight;
        record.effectTx = effect;
        var explain = Caption(line, "Explain", SuperWorkerTables.Description[kind], FontSizes.Small, 0, EffectTop - 36, Width - 40, 60,
            Muted, HorizontalAlign.Left, depth: 3);
        explain.Pivot = Pivot.Top;
        explain.VerticalAlign = VerticalAlign.Top;
        record.explainTx = explain;

        var number = kind;
        record.workerBt = PriceButton(line, "BuyButton", MainSprites.IconDia, () => crew.OpenUseDiaWindow(number), out var caption,
            out var cost);
        crew.termTx[kind] = caption;
        record.costTx = cost;
        record.rebirthBt = PriceButton(line, "RebirthButton", MainSprites.IconAquariumCoin, () => crew.OpenUseDiaWindow_Rebirth(number),
            out var rebirthCaption, out var rebirthCost);
        rebirthCaption.Text = "환생";
        record.rebirthCostTx = rebirthCost;
    }

    // The caption on top, the price with its currency below.
    private static Button PriceButton(GameObject line, string name, string currency, Action click, out Label caption, out Label price)
    {
        var button = Button(line, name, "", ButtonX, ButtonY, 150, 88, click, out caption, depth: 3);
        caption.FontSize = FontSizes.Body;
        caption.GameObject.LocalPosition = new Vector2(0, 17);
        caption.Size = new Vector2(130, 34);
        Picture(button.GameObject, "Currency", currency, -44, -16, 26, 26, depth: 5);
        price = Caption(button.GameObject, "Price", "", FontSizes.Small, 12, -16, 96, 30, UIColor.White, depth: 5);
        price.Effect = LabelEffect.Outline;
        price.EffectColor = ButtonOutline;
        return button;
    }
}
