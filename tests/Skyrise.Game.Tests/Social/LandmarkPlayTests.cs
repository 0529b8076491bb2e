/*
 * Plays the landmark game in a running test game and checks its rules with exact numbers. A test
 * sets the player's stored values, starts the game through Run, opens a play with StartBubbleGame
 * and then either fills and taps the column directly or lets game.Host run the clock. What was
 * built collects in Play.attackLife, from the workload of each second and from the pops, and is
 * posted when the play ends. Some rules are checked without a scene, on SoLandmarkPlay and
 * LandmarkWorkload.
 */
using System.Numerics;
using Skyrise.Engine.UI;
using Skyrise.Game.Social.Guild;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoGuildCommands;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Tests.Social;

// The landmark play as the scene builds it: the bubble column's groups and pops, the workload of a second and
// of a pop, the clock with the play-time skill, the pictures' stages and the report at the end.
public class LandmarkPlayTests
{
    /// <summary>
    /// Not started here, unlike in tests that need no preparation: crew, fish and skill levels must
    /// be stored before the game starts.
    /// </summary>
    private readonly MainGame game = new();

    private GuildManager Guild => game.Get<GuildManager>("GuildManagerObj");

    private PlayManager Play => Guild.playManager;

    private BubbleColumn Column => Play.bubbleHandler.column;

    /// <summary>
    /// Writes the stored values first and starts the game second, so that the game starts with them
    /// already in place. Call it once, before the properties above are used.
    /// </summary>
    private void Run(Action<MainGame>? before = null)
    {
        before?.Invoke(game);
        game.StartRunning();
    }

    // The column from the bottom, one letter a bubble: A the basic worker (power 1), B and C kinds 0 and 1 (power 0).
    private void Fill(string bubbles)
    {
        foreach (var letter in bubbles)
        {
            // Takes the next free bubble, gives it its kind, and AddFrameList puts it on top of
            // the column without any fall, so no time passes.
            Column.poolingList[0].SetBubbleNum(letter - 'A');
            Column.AddFrameList();
        }
    }

    /// <summary>
    /// The reverse of Fill: bubble number 0 is read back as A, 1 as B and 2 as C.
    /// </summary>
    private string Letters() => string.Concat(Column.frameList.Select(b => (char)('A' + b.bubbleNum)));

    // Groups written as the slots' letters with a bar between groups: "AA|B".
    private string Groups() => string.Concat(Column.frameList.Select((b, i) =>
        (i > 0 && Column.frameList[i - 1].groupNum != b.groupNum ? "|" : "") + (char)('A' + b.bubbleNum)));

    /// <summary>
    /// In AABAA a tap on slot 4 looks from slot 2 upwards. Slot 2 is a B of another group, so slots
    /// 3 and 4 pop: two bubbles of power 1 at factor 10 build 10. In AAAAA slots 2 to 4 pop and
    /// build 60. A tap on slot 1 starts at the bottom and also takes three. A popped B has power 0
    /// and builds nothing.
    /// </summary>
    [Theory]
    [InlineData("AABAA", "AA|B|AA", 4, "AA|B", 10)]
    [InlineData("AABAA", "AA|B|AA", 0, "B|AA", 10)]
    [InlineData("AAAAA", "AAAAA", 4, "AA", 60)]
    [InlineData("AAAAA", "AAAAA", 1, "AA", 60)]
    [InlineData("BAB", "B|A|B", 1, "BB", 2)]
    [InlineData("A", "A", 0, "", 2)]
    [InlineData("AAB", "AA|B", 2, "AA", 0)]
    public void ATapPopsUpToThreeOfItsGroupFromTwoSlotsBelowAndTheRestCloseUp(
        string column, string groups, int tap, string after, int built)
    {
        Run();
        Guild.StartBubbleGame(0, 50_000);
        Fill(column);
        Assert.Equal(groups, Groups());

        Column.Return_Group(tap);

        Assert.Equal(after, Groups());
        // The host hasn't run since the start, so no second has added its workload and the number
        // is the pop's alone.
        Assert.Equal(built, Play.attackLife);
        Assert.Equal(Column.frameList.Select((_, i) => i), Column.frameList.Select(b => b.listNum));
        Assert.Equal(Column.frameList.Select((_, i) => BubbleColumn.desPos[i]), Column.frameList.Select(b => b.GameObject.LocalPosition.Y));
        // Popped bubbles go back to the pool. One lost or counted twice would change this sum.
        Assert.Equal(BubbleColumn.Slots, Column.frameList.Count + Column.poolingList.Count);
    }

    [Fact]
    public void ABubbleFallingWhileTwoPopIsReAimedAndLandsInTheNewTopSlot()
    {
        Run();
        Guild.StartBubbleGame(0, 50_000);
        Fill("AABBCC");
        Column.BubblePlay();
        game.Host.RunFor(0.1);
        // A falling bubble stays first in the pool until it lands, which is why it can be picked
        // up here. Six bubbles lie in the column, so it aims at slot 6.
        var falling = Column.poolingList[0];
        Assert.True(falling.moving);
        Assert.Equal(BubbleColumn.desPos[6], falling.pos.Y);

        // Pops the two A at the bottom while the bubble is in the air. The top free slot drops
        // from 6 to 4, and the old aim would leave a gap.
        Column.Return_Group(0);
        game.Host.RunUntil(() => !falling.moving, 2);

        Assert.Equal(4, falling.listNum);
        Assert.Equal(BubbleColumn.desPos[4], falling.GameObject.LocalPosition.Y);
        // Only the lowest four are compared, because the kind of the bubble that landed on them
        // isn't set by the test.
        Assert.Equal("BBCC", Letters()[..4]);
    }

    /// <summary>
    /// Without fish the factors are 2, 10 and 60. Two fish of kind 20 add 2.4 for each bubble, so 2
    /// becomes 4.4 and 60 becomes 67.2. Four bubbles are outside the range and give 0, with or
    /// without fish.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(2, 0, 10)]
    [InlineData(3, 0, 60)]
    [InlineData(1, 2, 4.4)]
    [InlineData(3, 2, 67.2)]
    [InlineData(4, 2, 0)]
    public void APopsFactorGrowsWithItsBubblesAndWithFishOfKind20(int bubbles, int fish20, double factor) =>
        Assert.Equal(factor, SoLandmarkPlay.PopFactor(bubbles, 0, 0, fish20, 0, 0), 10);

    [Fact]
    public void TheFactorOfAPopIsShownAsItIsPrinted()
    {
        Run(g => V.FishCount.Write(g.Preferences, 20, 2));
        Guild.StartBubbleGame(0, 50_000);
        Fill("BA");

        // Slot 1 is a single A above a B, so one bubble pops at factor 4.4. The factor is shown
        // with its decimal, the workload of 1 x 4.4 as the whole number 4.
        Column.Return_Group(1);

        Assert.Equal("X 4.4", Column.workloadConstTx.Text);
        Assert.True(Column.workloadConstTx.GameObject.ActiveSelf);
        Assert.Equal("4", Column.worker_workloadTx.Text);
    }

    /// <summary>
    /// Worker numbers are one above the kind, since 0 is the basic worker: kind 8 appears as 9 and
    /// kind 12 as 13. The hired worker comes first among the bubbles, and 0 and 1 fill the other
    /// two places. A kind of -1 means that nobody is hired.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0, 1, 1, 0, 1, 2)]
    [InlineData(8, 2, 1, 116, 9, 9, 0, 1)]
    [InlineData(12, 0, 0, 28, 13, 13, 0, 1)]
    public void TheBaseWorkloadAndTheThreeStrongestWorkersFollowTheCrew(
        int kind, int awakening, int structure, double baseWorkload, int figure, params int[] bubbleWorkers)
    {
        Run(g =>
        {
            if (kind >= 0)
            {
                V.SuperWorkerCount.Write(g.Preferences, kind, 1);
                V.SuperWorkerLv.Write(g.Preferences, kind, awakening);
            }

            V.StructureLv.Write(g.Preferences, structure);
        });

        Guild.StartBubbleGame(0, 50_000);
        // Just over one second, so that the first second's workload has been counted and written
        // above the figure.
        game.Host.RunFor(1.01);

        Assert.Equal(baseWorkload, Play.base_Workload);
        Assert.Equal(bubbleWorkers[..3], Play.bubble_WorkerNum);
        Assert.Equal(baseWorkload.ToString(System.Globalization.CultureInfo.InvariantCulture), Play.bubbleHandler.workerAni[figure].workloadTx.Text);
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(7, 37)]
    public void APlayLastsThirtySecondsAndTheSkillsLevelWithOneStepEachSecond(int level, int seconds)
    {
        Run(g => V.GuildIncreasePlaytimeLv.Write(g.Preferences, level));
        Guild.StartBubbleGame(0, 50_000);

        // At level 0 the steps reach 24.8, 25.2, 29.9 and 30.1 seconds: no countdown yet, then 5
        // left, still playing, and over.
        game.Host.RunFor(seconds - 5.2);
        Assert.False(game.IsShown("LandmarkPlay/CountTime"));
        game.Host.RunFor(0.4);
        Assert.Equal("5", game.Text("LandmarkPlay/CountTime"));
        game.Host.RunFor(4.7);
        Assert.True(Play.bubbleHandler.IsPlaying);
        game.Host.RunFor(0.2);

        Assert.False(Play.bubbleHandler.IsPlaying);
        // Nobody is hired and nothing is popped, so each second adds 1 and the total equals the
        // length of the play.
        Assert.Equal(seconds, Play.attackLife);
        var report = SoJson.Read<SoDataMission>(game.Poster.To(C.Path)[^1].GameData).Value!;
        Assert.Equal((C.MissionUserResult, (double)seconds), (report.cmd, report.attackLife));
    }

    [Fact]
    public void APlayStartedWithNothingLeftEndsAtItsFirstSecondAndReportsIt()
    {
        Run();
        Guild.StartBubbleGame(3, 0);

        game.Host.RunFor(1.1);

        Assert.False(Play.bubbleHandler.IsPlaying);
        // The end is noticed when a second is counted, so that second's workload of 1 is still
        // added and reported.
        Assert.Equal(1, Play.attackLife);
        Assert.Single(game.Poster.To(C.Path), p => p.GameData!.Contains(C.MissionUserResult, StringComparison.Ordinal));
    }

    [Fact]
    public void TheEndPopupRoundsAHalfPercentUp()
    {
        Run();
        Guild.StartBubbleGame(0, 12_500);

        Play.OpenEndPlayPopupObj();

        // 12500 of 100000 is exactly 12.5 percent. Rounding a half to the even number, the .NET
        // default, would show 12.
        Assert.Equal("남은 작업량 / 총 작업량 \n12500 / 100000\n(13%)", game.Text("LandmarkEndPopup/RemainWorkload"));
    }

    /// <summary>
    /// Each limit belongs to the better stage: 0.8 is still stage 0 and 0.79 is stage 1, and the
    /// step from 3 to 4 lies between 0.2000001 and 0.1999999.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0)]
    [InlineData(0.8f, 0)]
    [InlineData(0.79f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.2000001f, 3)]
    [InlineData(0.1999999f, 4)]
    [InlineData(0f, 4)]
    public void TheLandmarksPictureShowsOneOfFiveStagesByTheShareLeft(float share, int stage) =>
        Assert.Equal(stage, LandmarkWorkload.Stage(share));

    [Fact]
    public void AShareOfFourFifthsLeftStillShowsTheFirstStagePicture()
    {
        Run();
        Guild.StartBubbleGame(0, SoLandmarks.MaxWorkload[0] * 0.8);

        Assert.Equal("stone_1_1", game.Get<Sprite>("LandmarkPlay/Landmark0/Part0").SpriteName);
        Assert.True(game.IsShown("LandmarkPlay/Landmark0"));
        Assert.Equal(["stoneBackground"], [game.Get<Sprite>("LandmarkPlay/Background").SpriteName]);
    }

    [Fact]
    public void AContributionStopsAtTheLargest32BitNumber()
    {
        // The sum is held at the limit instead of wrapping to a negative number. In the last case
        // 10 + 2.9 gives 12, as the fraction is dropped.
        Assert.Equal(int.MaxValue, LandmarkWorkload.AddContribution(int.MaxValue - 5, 1e12));
        Assert.Equal(int.MaxValue, LandmarkWorkload.AddContribution(int.MaxValue, 1));
        Assert.Equal(12, LandmarkWorkload.AddContribution(10, 2.9));
    }

    [Fact]
    public void TheFiguresStandInTwoRowsAndThenWalkToAnySpotOfTheLandmarksGround()
    {
        Run(g =>
        {
            WholeCrew(g);
            // The longest play time gives each figure enough walks for the spread measured at the
            // end.
            V.GuildIncreasePlaytimeLv.Write(g.Preferences, SoLandmarkPlay.MaxPlaytimeLv);
        });
        var figures = Play.bubbleHandler.workerAni;
        Assert.Equal(SoLandmarkPlay.CountedKinds + 1, figures.Count);
        // Figures 0 to 9 stand in the front row, from x = -200 to 250. Figure 10 begins the second
        // row at 500 - 600 = -100, which is 100 higher.
        Assert.Equal(
            Enumerable.Range(0, figures.Count).Select(b => b <= 9 ? new Vector2(-200 + (50 * b), -400) : new Vector2((50 * b) - 600, -300)),
            figures.Select(f => f.GameObject.LocalPosition));

        // Where each figure stands between its walks, over two long plays.
        var stands = figures.Select(_ => new List<Vector2>()).ToArray();
        for (var play = 0; play < 2; play++)
        {
            // The workload left is far more than the crew can build, so the clock ends the play.
            Guild.StartBubbleGame(0, 1e9);
            var walking = figures.Select(_ => true).ToArray();
            while (Play.bubbleHandler.IsPlaying)
            {
                game.Host.RunFor(0.1);
                for (var b = 0; b < figures.Count; b++)
                {
                    // A figure counts as standing when its picture has one of the two standing
                    // name prefixes.
                    var stood = figures[b].workerAni.NamePrefix == LandmarkFigures.SpriteName(b, true, 0)
                        || figures[b].workerAni.NamePrefix == LandmarkFigures.SpriteName(b, true, 1);
                    // A stand is recorded once, on the change from walking to standing. Otherwise
                    // a long stop would fill the list with the same spot and satisfy the count of
                    // four by itself.
                    if (stood && walking[b])
                        stands[b].Add(figures[b].GameObject.LocalPosition);
                    walking[b] = !stood;
                }
            }
        }

        var all = stands.SelectMany(s => s).ToList();
        Assert.All(all, p => Assert.True(p.X is >= -270 and <= 270 && p.Y is >= -550 and <= -280, p.ToString()));
        Assert.True(all.Min(p => p.X) < -220 && all.Max(p => p.X) > 220 && all.Min(p => p.Y) < -520 && all.Max(p => p.Y) > -310, "the stands keep to a corner");

        // None keeps to a row or a lane of its own: every figure stands at heights and places far apart.
        Assert.All(stands.Select((s, b) => (s, b)), f => Assert.True(
            f.s.Count >= 4 && f.s.Max(p => p.Y) - f.s.Min(p => p.Y) > 60 && f.s.Max(p => p.X) - f.s.Min(p => p.X) > 160,
            $"figure {f.b} stood at " + string.Join(" ", f.s)));
    }

    [Fact]
    public void TheWholeCrewWalksAndThePopsShowWithNoTextOrControlOfThePlayCoveringAnother()
    {
        Run(WholeCrew);
        Guild.StartBubbleGame(0, 50_000);
        var labels = Play.bubbleHandler.workerAni.Select(f => f.workloadTx).ToList();
        // Made after the play has started, with the labels whose overlap it watches.
        var watch = new PlayScreenWatch(game, "LandmarkPlay", Column, labels);

        // From the first shown workloads to the play's end, the column filling up.
        game.Host.RunFor(1.2);
        watch.WhilePlaying(() => Play.bubbleHandler.IsPlaying);

        // These two checks keep the watch meaningful: with no pop or no workloads on screen,
        // nothing could have covered anything.
        Assert.True(watch.PopShown);
        Assert.Equal(labels.Count, watch.WorkloadsShown);
    }

    /// <summary>
    /// Hires one worker of each counted kind. Pass it to Run, so that the counts are stored before
    /// the game starts.
    /// </summary>
    private static void WholeCrew(MainGame g)
    {
        for (var kind = 0; kind < SoLandmarkPlay.CountedKinds; kind++)
            V.SuperWorkerCount.Write(g.Preferences, kind, 1);
    }

    [Fact]
    public void ClosingAGuildMessageHidesThePlayScreenOnlyWhenNoPlayRuns()
    {
        Run();
        Guild.StartBubbleGame(0, 50_000);
        Guild.OpenErrorPopupObj("하나");
        Guild.CloseErrorPopupObj();
        Assert.True(game.IsShown("LandmarkPlay"));

        // One second past the 30 of a play without the skill, so the play is over when the second
        // message closes.
        game.Host.RunFor(31);
        Guild.OpenErrorPopupObj("둘");
        Guild.CloseErrorPopupObj();

        Assert.False(game.IsShown("LandmarkPlay"));
    }
}
