using Skyrise.Desktop.Text;
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Scenes;
using Skyrise.Game.Workforce;

namespace Skyrise.Desktop.Tests.Layout;

/// <summary>
/// The worker panel and the upgrade panel's gold rows measured with the game's Korean font at the pixel size a window
/// draws them: every text of them, at every level the rows can show, keeps its full size and the lines its own text
/// has.
/// </summary>
public sealed class WorkerPanelLayoutTests
{
    // Window pixels per layout unit of the 720-wide layout.
    [Theory]
    [InlineData(540, 0.75f)]
    [InlineData(360, 0.5f)]
    public void EveryTextOfThePanelFitsItsOwnLinesAtEveryLevel(int windowWidth, float scale)
    {
        var log = new Log();
        using var fonts = FontLibrary.Load(FontLocator.ForThisMachine(log).Locate(null) ?? throw new InvalidOperationException(FontLocator.MissingFontMessage), log)!;
        fonts.Scale = scale;
        var host = new HeadlessHost();
        host.Engine.Services.Measurer = new FontTextMeasurer(fonts);
        var parts = MainScene.Load(host.Engine, OfflineServices.Create(new MemoryPreferenceStore()), new MainSceneOptions { StartsUp = false });
        host.Step();
        parts.StartUp.Run();
        var crew = parts.Crew;
        crew.OpenWorkerPanel();
        var labels = new List<Label>();
        crew.workerHandlerPanel!.GetComponentsInChildren(labels);
        var goldRows = new List<Label>();
        crew.workerBuff.effectTx!.GameObject.Parent!.Parent!.GetComponentsInChildren(goldRows);
        labels.AddRange(goldRows);
        var misfits = new List<string>();

        void Check(string state)
        {
            crew.Texts();
            crew.UpgradeText();
            foreach (var label in labels)
            {
                var ownLines = label.Text.Count(c => c == '\n') + 1;
                var shown = label.GameObject.ActiveInHierarchy || goldRows.Contains(label);
                if (shown && label.Text.Length > 0 && (label.LineCount > ownLines || label.PrintScale < 1))
                {
                    misfits.Add($"{windowWidth}px, {state}: '{label.Text}' takes {label.LineCount} lines at {label.PrintScale:0.00}");
                }
            }
        }

        for (var count = 1; count <= 32; count++)
        {
            crew.basicWorker.workerCount = count;
            Check(count + " workers");
        }

        for (var lv = 0; lv <= 5; lv++)
        {
            foreach (var item in crew.heavyEquipment)
            {
                item.lv = lv;
            }

            Check("equipment Lv." + lv);
        }

        for (var lv = 0; lv <= 10; lv++)
        {
            crew.workerBuff.lv = lv;
            Check("acceleration Lv." + lv);
        }

        for (var lv = 0; lv <= 100; lv++)
        {
            crew.workerWorkload.lv = lv;
            Check("workload Lv." + lv);
        }

        Assert.Empty(misfits);
    }
}
