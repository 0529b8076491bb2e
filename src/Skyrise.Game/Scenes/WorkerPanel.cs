using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Workforce;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The worker panel: hiring basic workers and the four heavy-equipment items, one row
/// each with its name and level, its effect and a buy button that shows the price; and the menu button on the
/// site that opens it. A second page, behind the button beside "close", holds the thirteen super workers.
/// </summary>
internal static class WorkerPanel
{
    public const float RowWidth = 560;

    /// <summary>The effect runs the whole row, under the name and the buy button, on as many lines as its text has.</summary>
    public const float EffectWidth = RowWidth - 40;

    private const int EffectLines = 2;
    private const float Height = 960;

    // The first row stands under the title bar, as far below it as the rows are apart.
    private const float FirstRowY = (Height / 2) - 174;
    private const float RowStep = 146;
    private const float RowHeight = 136;
    private const float TopLineY = 34;
    private const float Left = (-RowWidth / 2) + 20;
    private const int Depth = 60;

    // Low enough that at the hiring step the fairy stands wholly on screen beside the title bar, over the hire
    // button, with her bubble above the window.
    private const float Lowered = -146;

    private static readonly UIColor Muted = Hex("5F7186");

    private static readonly string[] EquipmentNames = ["덤프트럭", "믹서트럭", "크레인트럭", "지게차"];

    /// <summary>The panel and its menu button on the site, the parents the tutorial puts them back under, and the vehicles' buy buttons.</summary>
    public sealed record Built(GameObject Panel, Sprite MenuButton, GameObject MenuHome, GameObject BuyButtonHome, Button[] EquipmentButtons);

    public static Built Build(Scene scene, GameObject site, WorkerHandler crew)
    {
        var panel = Window(scene, "WorkerHandlerPanel", "일꾼", "", Height, Depth, out _, titleWidth: 300);
        var row = 0;
        var crewRows = new List<GameObject>();

        var basic = Row(panel, crewRows, row++, "일꾼 고용", crew.BuyBasicWorker);
        crew.basicWorker.countTx = basic.Level;
        crew.basicWorker.costTx = basic.Cost;
        crew.basicWorker.workerBt = basic.Button;
        basic.Effect.Text = "[000000]일꾼이 한 명 더 일합니다.";

        var equipmentButtons = new Button[WorkerHandler.HeavyEquipmentItems];
        for (var item = 0; item < equipmentButtons.Length; item++)
        {
            var hen = item;
            var line = Row(panel, crewRows, row++, EquipmentNames[item], () => crew.BuyHeavyEquipment(hen));
            crew.heavyEquipment[item].lvTx = line.Level;
            crew.heavyEquipment[item].effecTx = line.Effect;
            crew.heavyEquipment[item].costTx = line.Cost;
            equipmentButtons[item] = line.Button;
        }

        var superWorkers = SuperWorkerRows.Build(panel, crew, FirstRowY + (RowHeight / 2), ButtonRowY(Height) + 52);
        Button(panel, "PageButton", "", -140, ButtonRowY(Height), 240, 84, crew.WorkerPanelPageBt, out var pageCaption, depth: 3);
        crew.SetPages(crewRows, superWorkers, pageCaption);
        Button(panel, "CloseButton", "닫기", 140, ButtonRowY(Height), 240, 84, crew.CloseWorkerPanel, depth: 3);
        ClosedByBack(panel, crew.CloseWorkerPanel);
        Shift(panel, Lowered);

        var menu = MenuButton(site, "WorkerMenuBt", "일꾼", null, MainScreenLayout.Worker, crew.WorkerHandlerMenuBt);
        return new Built(panel, menu.GetComponent<Sprite>()!, site, basic.Button.GameObject.Parent!, equipmentButtons);
    }

    // A light card: the name, the level beside it and the buy button on top, the effect on the lines below.
    private static (Label Level, Label Effect, Label Cost, Button Button) Row(GameObject panel, List<GameObject> page, int index, string name, Action buy)
    {
        var y = FirstRowY - (index * RowStep);
        var line = Node(panel, "Row" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, y);
        page.Add(line);
        Picture(line, "Back", MainSprites.PanelRow, 0, 0, RowWidth, RowHeight, depth: 2, sliced: true);
        Caption(line, "Name", name, FontSizes.Body, Left + 90, TopLineY + 2, 180, 40, Ink, HorizontalAlign.Left, depth: 3);
        var level = Caption(line, "Level", "", FontSizes.Small, Left + 240, TopLineY, 110, 34, Muted, HorizontalAlign.Left, depth: 3);
        var effect = Caption(line, "Effect", "", FontSizes.Small, 0, -28, EffectWidth, 64, Ink, HorizontalAlign.Left, depth: 3);
        effect.Markup = true;
        effect.MaxLines = EffectLines;
        effect.VerticalAlign = VerticalAlign.Middle;
        var button = Button(line, "BuyButton", "", 190, TopLineY, 150, 58, buy, out var cost, depth: 3);
        cost.FontSize = FontSizes.Body;
        cost.Size = new System.Numerics.Vector2(130, 44);
        return (level, effect, cost, button);
    }
}
