/*
 * Follows the animals that visit rented floors, from the spawn roll through standing, hiding and
 * being tapped to the reward reaching the player's gold or diamonds. AnimalHandler keeps parallel
 * lists of floors and kinds, while the tower view holds the animal objects on pooled floor items,
 * so both sides must be changed together. A tap queues an amount and returns the animal to its
 * pool; AddGold or AddDia later credits the queue. Each test builds its own TowerScene, with
 * StartUp run before any animal is placed.
 */
using System.Numerics;
using Skyrise.Game.Art;
using Skyrise.Game.Scenes;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.TowerView;

public sealed class AnimalTests
{
    /// <summary>
    /// Setting firstGame to 1 marks the opening story as over; without it no animal spawns, as
    /// NoAnimalComesBeforeTheOpeningStoryIsOver shows.
    /// </summary>
    private static TowerScene Tower(int rented = 60)
    {
        var s = new TowerScene().Tower(60, rented).StartUp();
        s.Prefs.SetInt("firstGame", 1);
        return s;
    }

    /// <summary>
    /// Fills the two lists at the same index and then has the view put the animal on its floor.
    /// Leaving out either half would let the handler and the view disagree about where animals are.
    /// </summary>
    private static void Place(TowerScene s, int floor, int kind)
    {
        s.Animals.animalFloorList.Add(floor);
        s.Animals.animalNumList.Add(kind);
        s.View.FindAnimalScript(floor, kind, true);
    }

    // The scene's gold or diamond burst, whose particles fly from a tapped animal to the counter.
    private static T Burst<T>(TowerScene s, string name) where T : RewardEffect => s.Parts.Scene.Find(name)!.GetComponent<T>()!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void EveryAnimalStandsOnItsFloorNeitherSunkIntoTheOneBelowNorFloating(int kind)
    {
        var s = Tower();
        Place(s, 5, kind);
        var animal = s.View.ItemAt(5).animalScriptList[0];
        var picture = SpriteLibrary.CreateDefault().Draw(animal.animalImg.SpriteName, 1);

        // The lowest painted row, in the picture's units from its top.
        var lowest = 0;
        // Rows are scanned from the top down, so the last row with a clearly opaque pixel is the
        // one kept. The threshold of 128 leaves out faint edges that would make the feet look
        // lower than they are.
        for (var y = 0; y < picture.Pixels.Height; y++)
        {
            for (var x = 0; x < picture.Pixels.Width; x++)
            {
                if (picture.Pixels.GetPixel(x, y).A > 128)
                {
                    lowest = y;
                }
            }
        }

        var size = animal.animalImg.Size;
        var obj = animal.GameObject;
        // Turns the row, counted from the top, into a height relative to the floor's centre. For a
        // picture 100 rows high, drawn 50 units high, with its lowest row at 89, this is 25 - 45 =
        // -20, then scaled and shifted by the object's own position.
        var feet = obj.LocalPosition.Y + (obj.LocalScale.Y * ((size.Y / 2) - ((lowest + 1) * size.Y / picture.Pixels.Height)));

        // The floor is 256 high around its centre; people walk on its bottom band, about 112 below the centre.
        Assert.InRange(feet, -128, -95);
    }

    /// <summary>
    /// Twenty floor items serve the whole tower, so floor 23 shares its item with floor 3. The item
    /// holds the animal while it still shows floor 3, and must keep it hidden and still until it is
    /// reused for 23.
    /// </summary>
    [Fact]
    public void AnAnimalOnFloor23StaysHiddenUntilItsItemShows23()
    {
        var s = Tower();
        Place(s, 23, 1);
        var animal = s.View.ItemAt(23).animalScriptList[0];
        Assert.Equal(3, s.View.ItemAt(23).thisNum);
        Assert.False(animal.GameObject.ActiveSelf);

        s.ScrollToFloor(23, 1000);
        Assert.True(animal.GameObject.ActiveSelf);
        Assert.True(animal.IsMoving);

        s.ScrollToFloor(2, 1000);
        Assert.False(animal.GameObject.ActiveSelf);
        Assert.False(animal.IsMoving);
    }

    /// <summary>
    /// Floor 3 uses the same item that holds the animal of floor 23, and the kind matches too. Only
    /// comparing the stored floor number keeps that animal from being removed by mistake.
    /// </summary>
    [Fact]
    public void RemovingAnAnimalWithNoMatchOnItsFloorDoesNothing()
    {
        var s = Tower();
        Place(s, 23, 1);
        var pool = s.Animals.animalPoolList.Count;

        s.View.FindAnimalScript(3, 1, false);
        s.Animals.RemoveAnimalList(3);

        Assert.Equal([23], s.View.ItemAt(3).animalFloorList);
        Assert.Equal([23], s.Animals.animalFloorList);
        Assert.Equal(pool, s.Animals.animalPoolList.Count);
    }

    /// <summary>
    /// Kind 0 is asked for, yet the kind 3 animal placed after it goes: on a floor holding two, the
    /// order of placing decides.
    /// </summary>
    [Fact]
    public void RemovingFromAFloorHoldingTwoTakesTheLaterOne()
    {
        var s = Tower();
        Place(s, 7, 0);
        Place(s, 7, 3);

        s.View.FindAnimalScript(7, 0, false);

        Assert.Equal([0], s.View.ItemAt(7).animalNumList);
    }

    [Fact]
    public void TappingAnElephantQueuesFiftyDiamondsAndReturnsItToThePool()
    {
        var s = Tower();
        Place(s, 5, 7);
        var elephant = s.View.ItemAt(5).animalScriptList[0];

        elephant.AnimalButton();

        Assert.Equal([50], s.Animals.diaReward);
        Assert.True(Burst<DiaEffect>(s, EffectWidgets.DiaEffect).FlyingCount > 0);
        Assert.Equal(0, Burst<Effect>(s, EffectWidgets.GoldEffect).FlyingCount);
        Assert.Equal("+50", s.Animals.moneyTx[0].Text);
        Assert.Equal("dia", s.Animals.txSp[0].SpriteName);
        Assert.Empty(s.Animals.animalFloorList);
        Assert.Contains(elephant.GameObject, s.Animals.animalPoolList);

        var dia = s.Main.dia;
        // One amount is queued, so the first call credits 50 and saves it, and the second finds
        // the queue empty and must change nothing.
        s.Animals.AddDia();
        s.Animals.AddDia();
        Assert.Equal(dia + 50, s.Main.dia);
        Assert.Equal(dia + 50, s.Prefs.GetInt("dia"));
    }

    /// <summary>
    /// With a rental fee of 10 and no shop income, kind 0 is worth 30 and kind 4 is worth 480. Each
    /// AddGold takes the oldest amount, so the total rises by 30 first and by 510 after both.
    /// </summary>
    [Fact]
    public void TwoQuickGoldTapsAreCreditedInOrder()
    {
        var s = Tower();
        s.Tenants.totalRentalFee = 10;
        s.Tenants.totalShopIncome = 0;
        Place(s, 5, 0);
        Place(s, 6, 4);
        s.View.ItemAt(5).animalScriptList[0].AnimalButton();
        s.View.ItemAt(6).animalScriptList[0].AnimalButton();
        Assert.Equal([30.0, 480.0], s.Animals.goldReward);

        var gold = s.Main.gold;
        s.Animals.AddGold();
        Assert.Equal(gold + 30, s.Main.gold);
        s.Animals.AddGold();
        Assert.Equal(gold + 510, s.Main.gold);
    }

    [Fact]
    public void TheAmountAtATappedAnimalRisesFromItAndHidesBeforeTheTowerMovesOn()
    {
        var s = Tower();
        s.Tenants.totalRentalFee = 10;
        Place(s, 5, 0);
        var pigeon = s.View.ItemAt(5).animalScriptList[0];
        // Read before the tap, because tapping sends the pigeon back to the pool and its position
        // no longer tells where it stood.
        var at = pigeon.GameObject.WorldPosition;

        pigeon.AnimalButton();
        var slot = s.Animals.moneyTxObj[0];
        Assert.True(slot.ActiveInHierarchy);
        Assert.Equal("+30", s.Animals.moneyTx[0].Text);
        Assert.True(Vector2.Distance(at, slot.WorldPosition) < 1, $"shown at {slot.WorldPosition}, the pigeon stood at {at}");

        s.Run(0.3);
        Assert.True(slot.ActiveInHierarchy);
        Assert.True(slot.WorldPosition.Y > at.Y);

        // A jump right after the tap must not leave the amount over another floor.
        s.ScrollToFloor(40);
        s.Run(1);
        Assert.All(s.Animals.moneyTxObj, o => Assert.False(o.ActiveInHierarchy));
    }

    /// <summary>
    /// Two spawn attempts are made per case. Two rented floors take just one animal, nine present
    /// stay nine, and a tall tower takes both, on different floors.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(10, 9, 9)]
    [InlineData(60, 0, 2)]
    public void SpawnsNeedAFreeRentedFloorAndStopAtNine(int rented, int present, int after)
    {
        var s = Tower(rented);
        for (var f = 1; f <= present; f++)
        {
            Place(s, f, 0);
        }

        s.Animals.TrySpawn();
        s.Animals.TrySpawn();

        Assert.Equal(Math.Max(after, present), s.Animals.animalFloorList.Count);
        Assert.Equal(s.Animals.animalFloorList.Count, s.Animals.animalFloorList.Distinct().Count());
    }

    /// <summary>
    /// Builds the scene without the Tower helper, since that would set firstGame. After 65 seconds
    /// nothing has come; once the flag is set, 30 more seconds bring exactly one animal.
    /// </summary>
    [Fact]
    public void NoAnimalComesBeforeTheOpeningStoryIsOver()
    {
        var s = new TowerScene().Tower(60, 60).StartUp();
        s.Run(65);
        Assert.Empty(s.Animals.animalFloorList);

        s.Prefs.SetInt("firstGame", 1);
        s.Run(30);
        Assert.Single(s.Animals.animalFloorList);
    }

    /// <summary>
    /// The first roll picks the group: 0.5 leads to kinds 0 to 4 and 0.96 to kinds 5 to 7. In the
    /// lower group the structure level matters as well: a second roll of 0.9 gives kind 1 at
    /// structure 1 but kind 2 at structure 2. Kinds 5 and 6 come even at structure 0.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.6, 1, 0)]
    [InlineData(0.5, 0.65, 1, 1)]
    [InlineData(0.5, 0.9, 1, 1)]
    [InlineData(0.5, 0.9, 2, 2)]
    [InlineData(0.5, 0.99, 6, 4)]
    [InlineData(0.96, 0.5, 0, 5)]
    [InlineData(0.96, 0.9, 0, 6)]
    [InlineData(0.96, 0.99, 13, 7)]
    public void TheKindRollFollowsTheStructureLevel(double r1, double r2, int structure, int kind) =>
        Assert.Equal(kind, AnimalHandler.RollKind(r1, r2, structure));

    [Fact]
    public void TheMarkerPointsUpBesideOrDownFromTheFirstAnimal()
    {
        var s = Tower();
        Place(s, 40, 2);
        s.Animals.DisplayFirstAnimal();

        // The bounds lie 2.2265625 floors below and 1.53125 floors above floor 40. While the view
        // is within them the side marker shows; below them the top marker shows, and above them
        // the bottom one.
        Assert.Equal(37.7734375f, s.View.fCheckTop);
        Assert.Equal(41.53125f, s.View.fCheckBottom);
        s.Tick();
        Assert.Equal(1, s.View.uispTopBubble.Color.A);

        s.ScrollToFloor(40, 1000);
        Assert.Equal(1, s.View.uispShowBubble.Color.A);
        Assert.Equal(0, s.View.uispTopBubble.Color.A);

        // Hides the side marker for a while although the animal is still in view; a run of 6.1
        // seconds is enough for it to return.
        s.View.DelayAniBubble();
        s.Tick();
        Assert.Equal(0, s.View.uispShowBubble.Color.A);
        s.Run(6.1);
        Assert.Equal(1, s.View.uispShowBubble.Color.A);

        s.ScrollToFloor(50, 1000);
        Assert.Equal(1, s.View.uispBottomBubble.Color.A);

        s.View.FindAnimalScript(40, 2, false);
        s.Tick();
        Assert.Equal(0, s.View.uispBottomBubble.Color.A);
    }
}
