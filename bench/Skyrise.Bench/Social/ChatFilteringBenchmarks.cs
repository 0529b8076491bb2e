using BenchmarkDotNet.Attributes;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Settings;
using Skyrise.Game.Scenes;
using Skyrise.Game.Social;

namespace Skyrise.Bench.Social;

/// <summary>
/// The chat's word filter on one 60-character line, as the chat runs it on every message sent and received.
/// Goal: 2 microseconds or less and nothing allocated when no listed word occurs; a line with one listed word
/// shows what masking adds.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ChatFilteringBenchmarks
{
    private const string Clean = "오늘은 300층까지 올렸어요 다들 건설 잘 되시나요? 크레인 쓰면 훨씬 빨라요 ^^ good luck all";
    private const string Listed = "오늘은 300층까지 올렸어요 다들 건설 잘 되시나요? 크레인 존나 빨라요 ^^ good luck to all";

    private ChatHandler chat = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (Clean.Length != 60 || Listed.Length != 60)
            throw new InvalidOperationException("The benchmark's lines must be 60 characters long.");
        var host = new HeadlessHost();
        var services = OfflineServices.Create(new MemoryPreferenceStore(), new GameSettings { Seed = 1 });
        chat = MainScene.Load(host.Engine, services, new MainSceneOptions { StartsUp = false }).Chat;
        host.Step();
        if (!ReferenceEquals(chat.Filtering(Clean), Clean) || chat.Filtering(Listed) == Listed)
            throw new InvalidOperationException("The filter's word list is not what the benchmark expects.");
    }

    [Benchmark(Baseline = true)]
    public string NothingListed() => chat.Filtering(Clean);

    [Benchmark]
    public string OneListedWord() => chat.Filtering(Listed);
}
