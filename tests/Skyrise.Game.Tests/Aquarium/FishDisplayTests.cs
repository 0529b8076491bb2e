using System.Numerics;
using Skyrise.Engine.Platform;
using Skyrise.Game.Aquarium;
using Skyrise.Game.Tests.Aquarium.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Aquarium;

/// <summary>The tank floors, how the fish swim and turn, and the diamond bubbles.</summary>
public sealed class FishDisplayTests
{
    [Theory]
    [InlineData(0, new[] { "Aquarium_Water1" }, new[] { "1" }, new[] { "bottom top" })]
    [InlineData(3, new[] { "Aquarium_Water2", "Aquarium_Water4" }, new[] { "1", "2" }, new[] { "bottom", "top" })]
    [InlineData(6, new[] { "Aquarium_Water2", "Aquarium_Water3", "Aquarium_Water4" }, new[] { "1", "2", "2" }, new[] { "bottom", "", "top" })]
    public void TheShownFloorsMakeOneWaterColumnClosedAtBothEnds(int tankLv, string[] water, string[] outline, string[] walls)
    {
        var game = new AquaGame(tankLv: tankLv).Start();

        var shown = game.Manager.fishTankList.Where(t => t.GameObject.ActiveSelf).ToList();
        Assert.Equal(water, shown.Select(t => t.fishTankSp.SpriteName));
        Assert.Equal(outline.Select(o => "Aquarium_outline" + o), shown.Select(t => t.fishTankFrameSp.SpriteName));
        Assert.Equal(walls, shown.Select(t => string.Join(" ", new[] { (t.bottom_Colider, "bottom"), (t.top_Colider, "top") }.Where(w => w.Item1.ActiveSelf).Select(w => w.Item2))));
        Assert.All(shown, t => Assert.True(t.left_Colider.ActiveSelf && t.right_Colider.ActiveSelf));
    }

    [Theory]
    [InlineData(2, 0f, 180)] // no sideways move faces the other way
    [InlineData(2, 50f, 0)]
    [InlineData(2, -50f, 180)]
    [InlineData(19, 0f, 180)]
    [InlineData(19, -50f, 0)] // drawn facing left
    [InlineData(19, 50f, 180)]
    public void AFishTurnsTowardsItsNextMove(int kind, float offsetX, int facing)
    {
        var game = new AquaGame().Start(AquaGame.Load(0, slots: [kind]));
        var fish = game.Manager.fishList[0];
        fish.random = new FixedRandom(offsetX, 30f);

        fish.Position();

        Assert.Equal(facing, fish.facing);
        Assert.Equal(fish.GameObject.LocalPosition + new Vector2(offsetX, 30f), fish.movePosition);
    }

    [Fact]
    public void TheCoralKeepsItsHeightButMovesSideways()
    {
        var game = new AquaGame().Start(AquaGame.Load(0, slots: [24]));
        var coral = game.Manager.fishList[0];
        coral.random = new FixedRandom(-120f, 190f);

        coral.Position();

        Assert.Equal(new Vector2(coral.GameObject.LocalPosition.X - 120f, -28f), coral.movePosition);
    }

    [Fact]
    public void NewFishEnterAtTheLowestFloorsMiddleHeight()
    {
        var game = new AquaGame(tankLv: 6).Start(AquaGame.Load(0, slots: [2, 13, 20, 9, 11, 26]));

        Assert.All(game.Manager.fishList.Take(6), f =>
        {
            Assert.Equal(0f, f.GameObject.LocalPosition.Y);
            Assert.InRange(f.GameObject.LocalPosition.X, -200f, 200f);
        });
    }

    [Fact]
    public void FishStayInsideTheShownWaterWhereverTheyWander()
    {
        var game = new AquaGame(tankLv: 3).Start(AquaGame.Load(0, slots: [2, 13, 20, 9, 11, 26]));
        var water = game.Manager.Water;

        for (var second = 0; second < 120; second++)
        {
            game.Host.RunFor(1, 0.1);
            Assert.All(game.Manager.fishList.Where(f => f.GameObject.ActiveSelf), f =>
            {
                // A tween's last step may land a rounding off the edge.
                Assert.InRange(f.GameObject.LocalPosition.X, water.Left - 0.01f, water.Right + 0.01f);
                Assert.InRange(f.GameObject.LocalPosition.Y, water.Bottom - 0.01f, water.Top + 0.01f);
            });
        }

        Assert.True(water.Top > WaterBounds.FloorStep, "Two floors give the fish both to swim in.");
    }

    [Fact]
    public void ADiamondFishWithNoWaitShowsItsBubbleAtOnceAndTheOthersCountDown()
    {
        var game = new AquaGame().Start(AquaGame.Load(0, slots: [0, 12, 2], times: [AquaTables.NoWait, AquaGame.Time(3), AquaTables.NoWait]));
        var (ready, waiting, plain) = (game.Manager.fishList[0], game.Manager.fishList[1], game.Manager.fishList[2]);

        game.Host.Step();
        Assert.Equal((true, false), (ready.bubbleImg.ActiveSelf, ready.coolTimeTx.GameObject.ActiveSelf));
        Assert.Equal((false, true, "0시간0분3초"), (waiting.bubbleImg.ActiveSelf, waiting.coolTimeTx.GameObject.ActiveSelf, waiting.coolTimeTx.Text));
        Assert.False(plain.bubbleImg.ActiveSelf || plain.coolTimeTx.GameObject.ActiveSelf);

        game.Host.RunFor(3.1);
        Assert.True(waiting.bubbleImg.ActiveSelf);
    }

    [Fact]
    public void RecomputingTheBubbleTimeContinuesTheRunningCountdown()
    {
        var game = new AquaGame().Start(AquaGame.Load(0, slots: [6], times: [AquaGame.Time(100)]));
        var fish = game.Manager.fishList[0];
        var countdown = fish.b;

        fish.expireTime = AquaGame.Time(2);
        fish.StartBubble();

        Assert.Same(countdown, fish.b);
        game.Host.RunFor(2.5);
        Assert.True(fish.bubbleImg.ActiveSelf);
        Assert.Null(fish.b);
    }

    [Fact]
    public void OneTapClaimsOnceAndTheReplyStartsTheNextCountdownAndPaysDiamonds()
    {
        var game = new AquaGame().Start(AquaGame.Load(0, slots: [1]));
        game.Preferences.SetInt("dia", 4);
        game.Manager.dia = 4;
        var fish = game.Manager.fishList[0];
        game.Host.Step();
        game.Server.Answer(AquaCommands.GetDia, new SoDataAquaResult
        {
            result = "OK", GetDiaResult = new() { fishNum = 0, currentTime = AquaGame.Time(), expireTime = AquaGame.Time(3600), diaCount = 2 },
        });

        // A second tap before the reply, and one on the countdown after it, send nothing.
        fish.ClickBubble();
        fish.ClickBubble();
        game.Host.Step();
        game.Host.Step();
        fish.ClickBubble();
        game.Host.Step();

        Assert.Single(game.Server.SentOf(AquaCommands.GetDia));
        Assert.Equal((6, "6"), (game.Stored("dia"), game.Manager.diaTx.Text));
        Assert.Equal((false, true), (fish.bubbleImg.ActiveSelf, fish.coolTimeTx.GameObject.ActiveSelf));
    }

    private sealed class FixedRandom(float x, float y) : IRandomSource
    {
        private int calls;

        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        public float Range(float min, float max) => calls++ % 2 == 0 ? x : y;

        public double NextDouble() => 0;
    }
}
