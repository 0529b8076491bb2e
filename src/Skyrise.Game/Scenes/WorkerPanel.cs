using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Workforce;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The worker panel: hiring basic workers, the four heavy-equipment items and the two gold upgrades, one row
/// each with its level, its effect and a buy button that shows the price; and the menu button on the site that
/// opens it.
/// </summary>
internal static class WorkerPanel
{
    private const float Height = 1120;
    private const float FirstRowY = 380;
    private const float RowStep = 118;
    private const int Depth = 60;

    private static readonly string[] EquipmentNames = ["덤프트럭", "믹서트럭", "크레인트럭", "지게차"];

    public static void Build(Scene scene, GameObject site, WorkerHandler crew)
    {
        var panel = Window(scene, "WorkerHandlerPanel", "일꾼", "", Height, Depth);
        var row = 0;

        var basic = Row(panel, row++, "일꾼 고용", crew.BuyBasicWorker);
        crew.basicWorker.countTx = basic.Level;
        crew.basicWorker.costTx = basic.Cost;
        crew.basicWorker.workerBt = basic.Button;
        crew.buyWorkerBtParentObj = basic.Button.GameObject.Parent;
        basic.Effect.Text = "[000000]일꾼이 한 명 더 일합니다.";

        for (var item = 0; item < WorkerHandler.HeavyEquipmentItems; item++)
        {
            var hen = item;
            var line = Row(panel, row++, EquipmentNames[item], () => crew.BuyHeavyEquipment(hen));
            crew.heavyEquipment[item].lvTx = line.Level;
            crew.heavyEquipment[item].effecTx = line.Effect;
            crew.heavyEquipment[item].costTx = line.Cost;
            crew.heavyEquipmentBt[item] = line.Button;
        }

        var buff = Row(panel, row++, "가속 유지시간", crew.WorkerBuffUpgrade);
        crew.workerBuff.lvTx = buff.Level;
        crew.workerBuff.effectTx = buff.Effect;
        crew.workerBuff.costTx = buff.Cost;
        crew.workerBuff_UpgradeBt = buff.Button;

        var workload = Row(panel, row, "일꾼 작업량", crew.WorkerWorkloadUpgrade);
        crew.workerWorkload.lvTx = workload.Level;
        crew.workerWorkload.effecTx = workload.Effect;
        crew.workerWorkload.costTx = workload.Cost;
        crew.workerWorkload_UpgradeBt = workload.Button;

        Button(panel, "CloseButton", "닫기", 0, ButtonRowY(Height), 240, 84, crew.CloseWorkerPanel, depth: 3);
        ClosedByBack(panel, crew.CloseWorkerPanel);
        crew.workerHandlerPanel = panel;

        var menu = Button(site, "WorkerMenuBt", "일꾼", -270, -560, 150, 84, crew.WorkerHandlerMenuBt, depth: 2);
        crew.workerHandlerMenuBtSp = menu.GetComponent<Sprite>();
        crew.MenuTap = site;
    }

    private static (Label Level, Label Effect, Label Cost, Button Button) Row(GameObject panel, int index, string name, Action buy)
    {
        var y = FirstRowY - (index * RowStep);
        var line = Node(panel, "Row" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, y);
        Picture(line, "Back", MainSprites.HudSlot, 0, 0, 560, 106, depth: 2, sliced: true);
        Caption(line, "Name", name, FontSizes.Body, -175, 22, 200, 40, UIColor.White, depth: 3).Effect = LabelEffect.Outline;
        var level = Caption(line, "Level", "", FontSizes.Small, -175, -22, 200, 34, UIColor.White, depth: 3);
        var effect = Caption(line, "Effect", "", FontSizes.Small, 10, 0, 200, 96, Ink, depth: 3);
        effect.Markup = true;
        effect.MaxLines = 3;
        var button = Button(line, "BuyButton", "", 190, 0, 150, 80, buy, out var cost, depth: 3);
        cost.FontSize = FontSizes.Body;
        return (level, effect, cost, button);
    }
}
