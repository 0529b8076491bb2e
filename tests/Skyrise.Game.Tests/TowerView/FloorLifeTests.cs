/*
 * Covers the people on the floors: which kinds a floor draws, how many live there, how they are
 * pooled, and how shop customers come, show gold and leave. Figures are kept in one queue per
 * kind, move into a floor item's personList and personScriptList when used, and go back to their
 * queue when the floor is released or a customer is done. Both lists and each person's listCount
 * must stay in step. Random choices are tested by drawing many times and checking the set of
 * results.
 */
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.TowerView;

public sealed class FloorLifeTests
{
    public static TheoryData<int, int[]> KindsByFloor => new()
    {
        // Floor 3 is an office (the shop floors end at 2), floor 14 an apartment, floor 1 a shop of kind 9,
        // floor 2 a shop floor without a shop.
        { 3, [2, 3] },
        { 14, [0, 1, 2, 3, 4, 5] },
        { 1, [0, 1, 2, 3] },
        { 2, [2, 3] },
    };

    [Theory]
    [MemberData(nameof(KindsByFloor))]
    public void PeopleOfAFloorAreDrawnFromTheKindsItAllows(int floor, int[] kinds)
    {
        // After the rent count come the shop kinds from floor 1 upwards, so 9 is the shop on floor
        // 1 and floor 2 stays empty.
        var s = new TowerScene().Tower(15, 15, 0, 9).StartUp();
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            seen.Add(s.View.PersonNumber(floor));
        }

        // The set has no order of its own, so it is sorted first. Equality then demands both that
        // no other kind appears and that each allowed kind came up within 400 draws.
        Assert.Equal(kinds, seen.Order());
    }

    [Fact]
    public void ResidentsNumberOneToFourAndLeaveWhenTheirFloorIsReleased()
    {
        var s = new TowerScene().Tower(15, 15).StartUp();
        var counts = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            s.View.RandomNumberOfPeople();
            counts.Add(s.View.numberOfPeople);
        }

        Assert.Equal([1, 2, 3, 4], counts.Order());
        var office = s.View.ShownItem(7)!;
        // Copied, because DisablePeople empties the list, and the figures must still be checked
        // afterwards.
        var people = office.personList.ToArray();
        Assert.InRange(people.Length, 1, 4);
        Assert.All(office.personScriptList, p => Assert.True(p.IsWandering));

        s.View.DisablePeople();
        Assert.Empty(office.personList);
        Assert.All(people, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void AnEmptyPoolMakesTenFiguresOfThatKindAndUsesTheFirst()
    {
        var s = new TowerScene().Tower(15, 15).StartUp();
        var view = s.View;
        var made = new int[PersonDress.Kinds];
        for (var k = 0; k < PersonDress.Kinds; k++)
        {
            // Queued figures plus those out on floors give the number ever made of that kind, such
            // as 7 waiting and 3 out for one batch of 10.
            made[k] = view.personQueue[k].Count + PeopleOut(view, k);
        }

        Assert.All(made, n => Assert.Equal(0, n % DynamicScroll.PoolBatch));
        var kind = Array.FindIndex(made, n => n > 0);
        // Drains the queue without putting the figures on a floor, so CreatePeople starts from an
        // empty pool and the count afterwards is its own work.
        while (view.personQueue[kind].Count > 0)
        {
            view.personQueue[kind].Dequeue();
        }

        view.CreatePeople(kind);
        Assert.Equal(DynamicScroll.PoolBatch, view.personQueue[kind].Count);
    }

    [Fact]
    public void ReturningTheSecondOfThreeRenumbersTheThird()
    {
        var s = new TowerScene().Tower(15, 15).StartUp();
        var item = s.View.ShownItem(7)!;
        // Clears the residents StartUp placed, so that the three added next have list positions 0,
        // 1 and 2.
        item.PersonAnis(false);
        for (var i = 0; i < 3; i++)
        {
            s.View.AddPersonList(7, false);
        }

        var third = item.personScriptList[2];
        // The arguments are the person's kind, its position in the list and the floor.
        s.View.ReturnQueue(item.personScriptList[1].personNum, 1, 7);

        Assert.Equal(2, item.personList.Count);
        // listCount is the person's position in the list. It must drop from 2 to 1 here, or the
        // third person would later be returned from a position it no longer holds.
        Assert.Equal(1, third.listCount);
        Assert.Same(third, item.personScriptList[1]);
    }

    [Fact]
    public void ACustomerWalksItsRoundsAndReturnsToThePool()
    {
        var s = new TowerScene().Tower(15, 15, 0, 1).StartUp();
        var shop = s.View.ShownItem(1)!;
        var first = shop.personScriptList[0];
        Assert.True(first.IsCustomer);

        // Three rounds of at most 10 s walking and 3 s standing, then 6 s to the door.
        s.Run(46);
        // The longest stay is 3 × (10 + 3) + 6 = 45 seconds, so after 46 the customer must be
        // gone. Clearing floorItem matters because the pooled figure may next serve on another
        // floor.
        Assert.DoesNotContain(first, shop.personScriptList);
        Assert.Null(first.floorItem);
        Assert.False(first.GameObject.ActiveSelf);
    }

    [Fact]
    public void CustomersStandingSideBySideShowTheirGoldOneAboveTheOther()
    {
        var s = new TowerScene().Tower(15, 15, 0, 1, 2).StartUp();

        // The shops earn, as once the game runs, so their customers have gold to show.
        s.Main.StartShopCoroutine();
        var shops = new[] { s.View.ShownItem(1)!, s.View.ShownItem(2)! };
        var pairs = 0;
        for (var tick = 0; tick < 600 * 50; tick++)
        {
            s.Tick();
            // Looks at the two shops in turn, one per tick, and counts only customers who are
            // standing still with their gold visible.
            var shown = shops[tick % 2].personScriptList.Where(p => p.IsAtStop && p.personGoldTx.GameObject.ActiveSelf).ToArray();
            for (var i = 0; i < shown.Length; i++)
            {
                for (var j = i + 1; j < shown.Length; j++)
                {
                    // Counts compared pairs, so that the test fails rather than passing idly when
                    // no two customers stand together.
                    pairs++;
                    Assert.False(shown[i].GoldBox().Overlaps(shown[j].GoldBox()), $"{shown[i].personGoldTx.Text} and {shown[j].personGoldTx.Text} touch");
                }
            }
        }

        Assert.True(pairs > 0, "No two customers ever stood showing their gold at once.");
    }

    /// <summary>
    /// Kinds 4 and 5 are the children. They stand lower as well as smaller because a picture
    /// shrinks around its centre, which would otherwise lift the feet off the floor.
    /// </summary>
    [Theory]
    [InlineData(0, 0.7f, -78f)]
    [InlineData(3, 0.7f, -78f)]
    [InlineData(4, 0.6f, -95f)]
    [InlineData(5, 0.6f, -95f)]
    public void ChildrenStandSmallerAndLower(int kind, float scale, float y)
    {
        var s = new TowerScene().Tower(15, 15).StartUp();
        var person = PersonTemplate.Create(kind, s.View, s.Main, s.Parts.Random);
        person.PersonImg(kind, 12);

        Assert.Equal(scale, person.GameObject.LocalScale.X);
        Assert.Equal(new System.Numerics.Vector2(12, y), person.GameObject.LocalPosition);
    }

    /// <summary>
    /// Goes through the whole pool, not just the rows in use, so that no figure on a floor is
    /// missed in the count.
    /// </summary>
    private static int PeopleOut(DynamicScroll view, int kind) =>
        view._ItemPool.Sum(row => row.floorItem.Sum(item => item.personScriptList.Count(p => p.personNum == kind)));
}
