using BenchmarkDotNet.Attributes;
using Skyrise.Engine.Platform;

namespace Skyrise.Bench.Platform;

/// <summary>
/// The flush the main loop runs every second, on a store the size of a grown game (500 keys of every kind).
/// Goal: 5 ms or less.
/// </summary>
[MemoryDiagnoser]
public class PreferenceStoreBenchmarks
{
    private string folder = "";
    private FilePreferenceStore store = null!;
    private int tick;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "skyrise-bench-" + Guid.NewGuid().ToString("N"));
        store = new FilePreferenceStore(folder);
        for (var i = 0; i < 125; i++)
        {
            store.SetInt("superWorkerLv" + i, i);
            store.SetFloat("adCoolTime" + i, i * 1.5f);
            store.SetString("userShopNick" + i, "가게 " + i + " [FF0000]번창[-]");
            store.SetDouble("build_CurrentWorkload" + i, 1.2345678901234e20 * i);
        }

        store.Save();
    }

    [Benchmark]
    public void Save500Keys()
    {
        // As the rent tick does: the clock moves, then the store is flushed.
        store.SetInt("superWorkerLv0", ++tick);
        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);
}
