using Skyrise.Engine.Hosting;
using Skyrise.Engine.Platform;
using Skyrise.Game.Core.Settings;
using Skyrise.Game.Scenes;
using Skyrise.Game.Social.Guild;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Bench.Game;

/// <summary>The main scene for a play's frame benchmark: its first super workers owned, and a full bubble column.</summary>
internal static class PlayBenchScene
{
    /// <summary>A built scene that owns one of each of the first <paramref name="superWorkers"/> kinds.</summary>
    public static MainSceneParts Load(HeadlessHost host, int superWorkers)
    {
        var prefs = new MemoryPreferenceStore();
        for (var kind = 0; kind < superWorkers; kind++)
            V.SuperWorkerCount.Write(prefs, kind, 1);
        var services = OfflineServices.Create(prefs, new GameSettings { Seed = 1 });
        var parts = MainScene.Load(host.Engine, services, new MainSceneOptions { StartsUp = false });
        parts.StartUp.Building();
        host.Step();
        return parts;
    }

    /// <summary>Fills the column from its pool, the three bubble kinds in turn.</summary>
    public static void Fill(BubbleColumn column)
    {
        for (var i = 0; column.poolingList.Count > 0; i++)
        {
            column.poolingList[0].SetBubbleNum(i % 3);
            column.AddFrameList();
        }
    }
}
