/*
 * Covers what the player sees in the tank: the floors and their walls, the way fish choose and
 * follow their moves, the storage popup's picture, and the diamond bubbles with their countdowns.
 * Tests of a single move swap a fish's random source for FixedRandom and either call Position
 * directly or let the host run. The long runs keep the game's own random source and check limits
 * at each step. Heights are measured from the middle of the lowest floor.
 */
using System.Numerics;
using Skyrise.Engine.Platform;
using Skyrise.Game.Aquarium;
using Skyrise.Game.Tests.Aquarium.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Aquarium;

/// <summary>The tank floors, how the fish swim and turn, and the diamond bubbles.</summary>
public sealed class FishDisplayTests
{
    /// <summary>
    /// A single floor has both bottom and top walls. With more floors only the lowest has a bottom
    /// and only the highest a top, so fish can swim through the floors between; a middle floor has
    /// neither and gives an empty text.
    /// </summary>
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
        // Turns the active walls of each floor into words, so "bottom top" means both and an empty
        // text means neither.
        Assert.Equal(walls, shown.Select(t => string.Join(" ", new[] { (t.bottom_Colider, "bottom"), (t.top_Colider, "top") }.Where(w => w.Item1.ActiveSelf).Select(w => w.Item2))));
        Assert.All(shown, t => Assert.True(t.left_Colider.ActiveSelf && t.right_Colider.ActiveSelf));
    }

    /// <summary>
    /// The facing is a turn in degrees, 0 for the picture as drawn. Kind 2 keeps it when moving
    /// right and kind 19 when moving left; an offset of 0 turns both kinds to 180.
    /// </summary>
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
        // Choosing a move only sets the target: the fish still stands where it was, so its
        // position can serve as the base of the sum.
        Assert.Equal(fish.GameObject.LocalPosition + new Vector2(offsetX, 30f), fish.movePosition);
    }

    /// <summary>
    /// The random height of 190 is ignored and the target stays at -28, while the sideways offset
    /// of -120 is used as drawn.
    /// </summary>
    [Fact]
    public void TheCoralKeepsItsHeightButMovesSideways()
    {
        var game = new AquaGame().Start(AquaGame.Load(0, slots: [24]));
        var coral = game.Manager.fishList[0];
        coral.random = new FixedRandom(-120f, 190f);

        coral.Position();

        Assert.Equal(new Vector2(coral.GameObject.LocalPosition.X - 120f, -28f), coral.movePosition);
    }

    /// <summary>
    /// Three floors are open at this level, yet fish start at height 0, in the lowest one, spread
    /// over at most 200 units to either side.
    /// </summary>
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

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 2)]
    [InlineData(12, 5)]
    public void NoFishEverLeavesTheWaterOverALongRun(int tankLv, int floors)
    {
        var game = new AquaGame(tankLv: tankLv).Start(AquaGame.Load(0, slots: [2, 13, 20, 9, 11, 26, 24, 8, 0, 19]));
        // Only the fish that the loaded tank really shows are followed.
        var swimming = game.Manager.fishList.Where(f => f.GameObject.ActiveSelf).ToList();

        // A floor's water is 1000 x 300 in the lowest floor's units, the floors one above the next.
        var top = 150 + (300 * (floors - 1));
        // Starts at the lowest possible height, so the final check passes only if a fish truly
        // climbed.
        var highest = -150f;
        for (var second = 0; second < 900; second++)
        {
            // Moves one second on in steps of 0.05, which makes fifteen minutes in all, with the
            // limits checked after each second.
            game.Host.RunFor(1, 0.05);
            Assert.All(swimming, f =>
            {
                Assert.InRange(f.GameObject.LocalPosition.X, -500f, 500f);
                Assert.InRange(f.GameObject.LocalPosition.Y, -150f, top);
            });
            highest = Math.Max(highest, swimming.Max(f => f.GameObject.LocalPosition.Y));
        }

        Assert.True(swimming.All(f => f.collider), "Every fish met a wall.");
        // The lower edge of the highest floor is top - 300, for example 1050 with five floors.
        // Without this check, fish that stayed at the bottom would pass as well.
        Assert.True(highest > top - 300, "The fish swim up into the highest floor.");
    }

    /// <summary>
    /// The same wall is tried with and without its tag, which shows that the tag and not the mere
    /// contact makes a fish turn.
    /// </summary>
    [Theory]
    [InlineData(FishTank.WallTag, true)]
    [InlineData("Untagged", false)]
    public void AFishTouchingAWallTurnsAtEveryStepUntilItsNewWayLeadsOff(string tag, bool turns)
    {
        var game = new AquaGame().Start(AquaGame.Load(0, slots: [2]));
        var fish = game.Manager.fishList[0];
        var tank = game.Manager.fishTankList[0];
        tank.right_Colider.Tag = tag;
        // Kept in its own variable because the sideways offset is changed while the test runs.
        var random = new FixedRandom(200f, 0f);
        fish.random = random;
        fish.GameObject.LocalPosition = new Vector2(380, 0);

        // The first move after half a second heads through the right wall, whose face stops the fish at x 421.
        game.Host.RunFor(2, 0.05);
        var face = fish.GameObject.LocalPosition.X;
        Assert.Equal(turns, fish.collider);
        // A turning fish has chosen again at the wall, so its target is about 200 past the face;
        // otherwise the target is still 200 past the start at 380.
        Assert.InRange(fish.movePosition.X - (turns ? face : 380f), 195f, 205f);

        // Each step at the wall chooses again; a way back leaves the wall and is kept to its end.
        random.X = -100f;
        game.Host.RunFor(1, 0.05);
        // The fish that met a tagged wall now heads left. The other is still on its first move,
        // made before the offset changed, and keeps facing right.
        Assert.Equal(turns ? 180 : 0, fish.facing);
        if (turns)
        {
            Assert.InRange(face, 418f, 424f);
            Assert.InRange(fish.movePosition.X - face, -105f, -95f);
            // After a second the fish is 10 to 40 units off the wall, so it follows the new way
            // and does not choose afresh at each step.
            Assert.InRange(fish.GameObject.LocalPosition.X, face - 40f, face - 10f);
        }
    }

    /// <summary>
    /// A first number of -1 means that no kind was opened before. Kind 0 sets no size of its own,
    /// so it shows 150 × 100 on a fresh popup but 41 × 100 after kind 6; kind 16 takes the
    /// picture's size and is not affected.
    /// </summary>
    [Theory]
    [InlineData(-1, 6, "seahorse1", 41f, 100f)]
    [InlineData(-1, 20, "bigjellyfish3", 80f, 119f)]
    [InlineData(-1, 0, "Fish1_1", 150f, 100f)] // the size it was built with
    [InlineData(6, 0, "Fish1_1", 41f, 100f)] // the size the last kind gave
    [InlineData(6, 16, "zebrafish1", 120f, 80f)] // the picture's own size
    public void TheStoragePopupsPictureTakesTheKindsSize(int before, int kind, string picture, float width, float height)
    {
        var game = new AquaGame().Start();
        // The atlas has to be registered first, since a picture's own size can only be read from
        // it.
        Skyrise.Game.Art.SpriteLibrary.CreateDefault().RegisterAtlas(game.Host.Engine.Services.Atlases);
        if (before >= 0)
        {
            game.Manager.OpenStorageInOutPopupObj(before);
        }

        game.Manager.OpenStorageInOutPopupObj(kind);

        var sprite = game.Get<Skyrise.Engine.UI.Sprite>("StorageInOutPopup/Picture");
        Assert.Equal((picture, width, height), (sprite.SpriteName, sprite.Size.X, sprite.Size.Y));
    }

    // Six diamond fish wander one tank for two minutes: at every frame each shown time stands clear of the others.
    [Fact]
    public void TheCountdownsOfDiamondFishSwimmingTogetherNeverRunIntoEachOther()
    {
        var game = new AquaGame().Start(AquaGame.Load(0, slots: [0, 1, 6, 8, 12, 24], times: [.. Enumerable.Range(1, 6).Select(h => AquaGame.Time(h * 3600))]));
        var times = game.Manager.fishList.Select(f => f.coolTimeTx).ToArray();
        var met = 0;
        for (var frame = 0; frame < 120 * 60; frame++)
        {
            game.Host.Step();
            var rects = times.Where(t => t.IsVisible).Select(t => t.WorldRect).ToArray();
            // All six labels must be visible; otherwise a hidden one would make the overlap check
            // pass without testing anything.
            Assert.Equal(6, rects.Length);
            for (var i = 0; i < rects.Length; i++)
            {
                for (var j = i + 1; j < rects.Length; j++)
                {
                    var shared = rects[i].Intersect(rects[j]);
                    // Two labels collide only if they share more than half a unit in both
                    // directions, so touching edges are allowed.
                    Assert.False(shared.Width > 0.5f && shared.Height > 0.5f, $"{times[i].Text} and {times[j].Text} share {shared} at frame {frame}");
                    // Counts the pairs whose centres are closer sideways than one label's width.
                    // Only such pairs have to be kept apart in height, and the last check demands
                    // that some occurred.
                    met += MathF.Abs(rects[i].Center.X - rects[j].Center.X) < rects[i].Width ? 1 : 0;
                }
            }
        }

        Assert.True(met > 0, "No two fish ever swam side by side.");
    }

    /// <summary>
    /// Kinds 0 and 12 give diamonds and kind 2 does not, so an expiry without a wait shows the
    /// bubble for the first but nothing for the last.
    /// </summary>
    [Fact]
    public void ADiamondFishWithNoWaitShowsItsBubbleAtOnceAndTheOthersCountDown()
    {
        var game = new AquaGame().Start(AquaGame.Load(0, slots: [0, 12, 2], times: [AquaTables.NoWait, AquaGame.Time(3), AquaTables.NoWait]));
        var (ready, waiting, plain) = (game.Manager.fishList[0], game.Manager.fishList[1], game.Manager.fishList[2]);

        game.Host.Step();
        Assert.Equal((true, false), (ready.bubbleImg.ActiveSelf, ready.coolTimeTx.GameObject.ActiveSelf));
        Assert.Equal((false, true, "0시간0분3초"), (waiting.bubbleImg.ActiveSelf, waiting.coolTimeTx.GameObject.ActiveSelf, waiting.coolTimeTx.Text));
        Assert.False(plain.bubbleImg.ActiveSelf || plain.coolTimeTx.GameObject.ActiveSelf);

        // Runs just past the three seconds, so the countdown ends and the bubble takes its place.
        game.Host.RunFor(3.1);
        Assert.True(waiting.bubbleImg.ActiveSelf);
    }

    /// <summary>
    /// The expiry drops from 100 seconds to 2 while the countdown runs. The bubble after 2.5
    /// seconds shows that the running countdown follows the new time.
    /// </summary>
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
        var game = new AquaGame();
        // Set before the start so that the game begins with four diamonds.
        game.Preferences.SetInt("dia", 4);
        game.Start(AquaGame.Load(0, slots: [1]));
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
        // The reply's count is a gain and not a new total: 4 + 2 = 6, both stored and shown.
        Assert.Equal((6, "6"), (game.Stored("dia"), game.Manager.diaTx.Text));
        Assert.Equal((false, true), (fish.bubbleImg.ActiveSelf, fish.coolTimeTx.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Gives a fish known offsets: the first draw of each pair is the sideways one and the second
    /// the height. It relies on Position drawing them in that order.
    /// </summary>
    private sealed class FixedRandom(float x, float y) : IRandomSource
    {
        /// <summary>
        /// Only draws with a negative lower bound count, so a pause drawn in between does not swap
        /// the two offsets.
        /// </summary>
        private int calls;

        public float X { get; set; } = x;

        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        // The pauses between moves take their own draw, so only draws in the offsets' range give the offsets.
        public float Range(float min, float max) => min < 0 ? (calls++ % 2 == 0 ? X : y) : min;

        public double NextDouble() => 0;
    }
}
