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
        using var fonts = Fonts(scale);
        var crew = Crew(fonts);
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

    // Every kind in every state its row can show: not owned, each awakening level, fully awakened after rebirths.
    [Theory]
    [InlineData(540, 0.75f)]
    [InlineData(360, 0.5f)]
    public void EverySuperWorkerRowHoldsItsTextsAtEveryLevel(int windowWidth, float scale)
    {
        using var fonts = Fonts(scale);
        var crew = Crew(fonts);
        var misfits = new List<string>();
        for (var kind = 0; kind < WorkerHandler.SuperWorkerKinds; kind++)
        {
            var record = crew.superWorker[kind];
            // The buy button's caption, on the button, on the row.
            var row = crew.termTx[kind]!.GameObject.Parent!.Parent!;
            var back = row.FindChild("Back")!.GetComponent<Sprite>()!.WorldRect;
            var labels = new List<Label>();
            row.GetComponentsInChildren(labels);
            for (var state = -1; state <= 6; state++)
            {
                record.workerCount = state < 0 ? 0 : 1;
                record.lv = Math.Clamp(state, 0, 5);
                record.rebirthLv = state == 6 ? 5 : 0;
                crew.SuperWorkerTexts(kind);
                crew.RebirthTexts(kind);
                foreach (var label in labels.Where(l => l.GameObject.ActiveSelf && l.Text.Length > 0))
                {
                    var rect = label.WorldRect;
                    if (rect.Y < back.Y - 4 || rect.YMax > back.YMax + 4 || rect.X < back.X - 4 || rect.XMax > back.XMax + 4 || label.PrintScale < 1)
                    {
                        misfits.Add($"{windowWidth}px, kind {kind}, state {state}: {label.GameObject.Name} '{label.Text}' at {rect} leaves its row {back} or shrinks to {label.PrintScale:0.00}");
                    }
                }
            }
        }

        Assert.Empty(misfits);
    }

    private static FontLibrary Fonts(float scale)
    {
        var log = new Log();
        var fonts = FontLibrary.Load(FontLocator.ForThisMachine(log).Locate(null) ?? throw new InvalidOperationException(FontLocator.MissingFontMessage), log)!;
        fonts.Scale = scale;
        return fonts;
    }

    // The real main scene started headless, its texts measured with the game's font, the worker panel open.
    private static WorkerHandler Crew(FontLibrary fonts)
    {
        var host = new HeadlessHost();
        host.Engine.Services.Measurer = new FontTextMeasurer(fonts);
        var parts = MainScene.Load(host.Engine, OfflineServices.Create(new MemoryPreferenceStore()), new MainSceneOptions { StartsUp = false });
        host.Step();
        parts.StartUp.Run();
        parts.Crew.OpenWorkerPanel();
        return parts.Crew;
    }
}
