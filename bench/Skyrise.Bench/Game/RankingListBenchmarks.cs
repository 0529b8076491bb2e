using BenchmarkDotNet.Attributes;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Settings;
using Skyrise.Game.Progression;
using Skyrise.Game.Scenes;
using Skyrise.Protocol;

namespace Skyrise.Bench.Game;

/// <summary>
/// The ranking popup's pooled player rows taking a full top ranking of 101 players, as a reply fills them, and
/// one frame of the main scene with the filled popup open. Goal: a list well under a frame (16 ms), and the open
/// popup allocating nothing per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RankingListBenchmarks
{
    private const int Frames = 60;

    private readonly SoDataResultPrivateAllRankList list = new()
    {
        rankList = [.. Enumerable.Range(1, Ranking.PooledRows).Select(r => new SoDataResultPrivateAllRankListItem
        {
            rank = r, userName = "건설왕" + r, score = 5000 - r,
        })],
    };

    private HeadlessHost host = null!;
    private Ranking ranking = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var services = OfflineServices.Create(new MemoryPreferenceStore(), new GameSettings { Seed = 1 });
        var parts = MainScene.Load(host.Engine, services, new MainSceneOptions { StartsUp = false });
        parts.StartUp.Building();
        host.Step();
        ranking = parts.Ranking;
        ranking.rankingPopupObj.SetActive(true);
        ranking.DisplayAllRanking(list);
        host.RunFor(1);
    }

    [Benchmark]
    public void FullList() => ranking.DisplayAllRanking(list);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void OpenPopupFrame()
    {
        for (var i = 0; i < Frames; i++)
            host.Step();
    }
}
