using BenchmarkDotNet.Attributes;
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.UI;
using Skyrise.Game.Shop;
using Skyrise.Protocol;

namespace Skyrise.Bench.Game;

/// <summary>
/// One second of the package shop's countdowns: a worker, an event, an anniversary and a compose row each write
/// their time left. Goal: nothing allocated per second once each text length has been shown.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(Steps)]
public class ShopCountdownBenchmarks
{
    // Days on sale, so no countdown ends while it is measured.
    private const int Steps = 10_000;
    private const int OnSale = 30 * 86400;

    private readonly ShopRow[] rows = new ShopRow[4];
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Engine.Scenes.Register("shop", scene =>
        {
            var shop = scene.CreateObject("InAppHandlerObj").AddComponent<InAppHandler>();
            var gridObj = scene.CreateObject("Grid");
            var grid = new ShopGrid(gridObj.AddComponent<Grid>(), gridObj.AddComponent<ScrollView>());
            var worker = new SuperWorkerPackageMenu();
            worker.Offer(0, OnSale, () => 0);
            rows[0] = worker;
            rows[1] = new EventPackageMenu();
            rows[2] = new AnniversaryPackage { remainTime = OnSale };
            rows[3] = new GuildPackage { serverSec = OnSale };
            for (var i = 0; i < rows.Length; i++)
            {
                var obj = scene.CreateObject("Row" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                obj.AddComponent(rows[i]);
                rows[i].Connect(shop, grid, new ShopRowLabels(
                    Text(obj, "NameTx"), Text(obj, "ExplainTx"), Text(obj, "CountTx"), Text(obj, "CostTx"), Text(obj, "TimeTx"),
                    obj.AddChild("Icon").AddComponent<Sprite>()));
            }
        });
        host.Engine.Scenes.LoadScene("shop");
        host.Step(0);
        ((EventPackageMenu)rows[1]).SetData(new SoDataEventPackageItem { remainTime = OnSale, maxCount = 1 });
        foreach (var row in rows)
        {
            row.StartTime();
        }

        // Every length of the texts shown at least once, as the first minutes of a session do.
        host.RunFor(120);
    }

    [Benchmark]
    public void OneSecond() => host.Step(1);

    private static Label Text(GameObject row, string name) => row.AddChild(name).AddComponent<Label>();
}
