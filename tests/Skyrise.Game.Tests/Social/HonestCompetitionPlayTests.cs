using Skyrise.Game.Social.Competition;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Protocol;
using Xunit.Abstractions;
using C = Skyrise.Protocol.SoCompetitionCommands;
using P = Skyrise.Protocol.SoCompetitionPlay;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Tests.Social;

// The server bounds a competition play by what its bubbles could give; the best player we can build, playing
// the real scene with several draws of the bubbles, must stay within that bound, or honest players lose floors,
// and near it, or a script gains floors no one could build.
public class HonestCompetitionPlayTests(ITestOutputHelper output)
{
    private const string Open = """{"result":"OK","errorCode":0,"OpenCompetitionResult":{"countTime":90061,"floor":0,"onOff":[1,1,1,1,1,1,1,1,1,1,1,1,1],"count":[0,0,0,0,0,0,0,0,0,0,0,0,0]}}""";

    // Enough draws of the bubbles to meet a lucky one; a frame of 1/30 s still lands every bubble within its second.
    private const int Draws = 6;
    private const double Frame = 1.0 / 30;

    [Theory]
    [InlineData(0, 1, 2, 2)]
    [InlineData(10, 11, 12, 0)]
    public void TheBestHonestPlayStaysWithinTheServersBudget(int first, int second, int third, int structureLv)
    {
        int[] kinds = [first, second, third];
        var plays = Enumerable.Range(1, Draws).Select(seed => Play(seed, kinds, structureLv)).ToList();
        var workloads = kinds.Select(k => P.Workload(k, 1, 0, 0, structureLv, 0)).ToArray();
        var budget = P.PlayBudget(workloads.Sum(), workloads.Max(), SoLandmarkPlay.BestPops(SoLandmarkPlay.MostBubbles(P.PlaySeconds), 0, 0, 0, 0, 0));

        var best = plays.Max(p => p.Built);
        output.WriteLine(
            $"crew {string.Join('+', workloads)}: best honest {best:0} (mean {plays.Average(p => p.Built):0}, floors {plays.Min(p => p.Floors)} to {plays.Max(p => p.Floors)}), " +
            $"budget {budget:0} ({P.MaxFloors(0, budget, P.CallsPerPlay)} floors from the ground)");
        // Every bubble the strongest worker's is the bound; an honest play gets about a third of the pops of that.
        Assert.InRange(best, budget / 4, budget);
    }

    private static (double Built, int Floors) Play(int seed, int[] kinds, int structureLv)
    {
        var game = new MainGame(seed: seed);
        game.Poster.Answer(C.Path, Open);
        foreach (var kind in kinds)
            V.SuperWorkerCount.Write(game.Preferences, kind, 1);
        V.StructureLv.Write(game.Preferences, structureLv);
        game.StartRunning();
        var lobby = game.Get<CompetitionHandler>("CompetitionHandlerObj");
        lobby.TestOpenMain();
        game.Host.RunFor(0.2);
        foreach (var kind in kinds)
            lobby.SelectWorker(kind);
        var perSecond = kinds.Sum(k => lobby.workerWorkload[k]);
        var play = lobby.playHandler;
        play.StartGame(lobby.selectedWorkerNumsArr, 0, perSecond);

        var tapper = new BubbleTapper(play.GameObject.GetComponent<Skyrise.Game.Social.Guild.BubbleColumn>()!, b => lobby.workerWorkload[b.bubbleNum]);
        while (play.IsPlaying)
        {
            game.Host.Step(Frame);
            if (play.GetPlayTime())
                tapper.Tap(lastMoment: play.playTime <= 0.5f);
        }

        return ((P.PlaySeconds * perSecond) + tapper.Built, play.floor);
    }
}
