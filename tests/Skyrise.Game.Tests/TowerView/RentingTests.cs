/*
 * Checks how finished floors waiting for tenants are let, singly or in a batch, and what that does
 * to counts, incomes, pictures and saved values. Each test builds a tower from its number of
 * floors, rented floors and waiting floors, calls a renting method on the tenants and compares
 * with values read before the call. Renting takes effect within the call, so no frames are run
 * after it. Floors are let from the bottom up, and the floor number decides between office and
 * apartment.
 */
using Skyrise.Engine.Platform;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.TowerView;

public sealed class RentingTests
{
    [Fact]
    public void TheRentButtonWithOneFloorWaitingRentsThatFloor()
    {
        var s = new TowerScene().Tower(3, 2, rentCount: 1).StartUp();
        var populationBefore = s.Tenants.total_FloatingPopulation;
        var floor3 = s.View.ShownItem(3)!;
        Assert.Equal(TowerSprites.Container, floor3.floorSprite.SpriteName);

        s.Tenants.RentBtFunction();

        Assert.Equal(3, s.Tenants.rentedFloor);
        Assert.Equal(0, s.Tenants.rentCount);
        Assert.Equal(3, s.Prefs.GetInt("rentedFloor"));
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, s.Prefs.GetInt("rentCount", -1));
        Assert.Equal("office1", floor3.floorSprite.SpriteName);
        Assert.InRange(floor3.personList.Count, 1, 4);
        Assert.False(s.Tenants.rentBtObj!.ActiveSelf);
        Assert.True(s.Tenants.total_FloatingPopulation > populationBefore);
        // The arguments are the numbers of offices and apartments just let: one office and no
        // apartment here, two and three in the test of five floors.
        Assert.Equal("+" + s.Tenants.EffectFloatingPopulation_Value(1, 0).ToString(System.Globalization.CultureInfo.InvariantCulture),
            s.Tenants.textEffect!.Text);
    }

    [Fact]
    public void TheRentButtonWithFiveFloorsWaitingRentsThemAllWithOneGain()
    {
        // The office limit is 10 in a new building: floors 9 and 10 are offices, 11 to 13 apartments.
        var s = new TowerScene().Tower(13, 8, rentCount: 5).StartUp();
        var offices = s.Tenants.officeCount;
        var aparts = s.Tenants.apartCount;
        var rentBefore = s.Tenants.totalRentalFee;

        s.Tenants.RentBtFunction();

        Assert.Equal(13, s.Tenants.rentedFloor);
        Assert.Equal(0, s.Tenants.rentCount);
        Assert.Equal(offices + 2, s.Tenants.officeCount);
        Assert.Equal(aparts + 3, s.Tenants.apartCount);
        Assert.True(s.Tenants.totalRentalFee > rentBefore);
        Assert.Equal("+" + s.Tenants.EffectFloatingPopulation_Value(2, 3).ToString(System.Globalization.CultureInfo.InvariantCulture),
            s.Tenants.textEffect!.Text);
        // Every newly let floor must have lost its container picture, not only the first or the
        // last.
        for (var f = 9; f <= 13; f++)
        {
            Assert.NotEqual(TowerSprites.Container, s.View.ShownItem(f)!.floorSprite.SpriteName);
        }
    }

    /// <summary>
    /// With nine floors rented the next is floor 10, still within the office limit; with ten rented
    /// it is floor 11, the first apartment.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 0)]
    [InlineData(10, 0, 1)]
    public void TheLastOfficeFloorRentsAsAnOfficeAndTheNextAsAnApartment(int rented, int offices, int aparts)
    {
        var s = new TowerScene().Tower(rented + 1, rented, rentCount: 1).StartUp();
        var o = s.Tenants.officeCount;
        var a = s.Tenants.apartCount;

        s.Tenants.Rent();

        Assert.Equal(o + offices, s.Tenants.officeCount);
        Assert.Equal(a + aparts, s.Tenants.apartCount);
    }

    [Fact]
    public void AfterRentingTheShopIncomeAlreadyCountsTheLargerPopulation()
    {
        var s = new TowerScene().Tower(5, 4, 1, 1).StartUp();
        var income = s.Tenants.totalShopIncome;
        // Nothing is called or ticked between renting and the comparison, so Rent itself must work
        // out the shop income again, after the population has grown.
        s.Tenants.Rent();
        Assert.True(s.Tenants.totalShopIncome > income);
    }

    [Fact]
    public void RentingWithNothingWaitingOnlyClosesTheNotice()
    {
        var s = new TowerScene().Tower(3, 3).StartUp();
        s.Tenants.rentNoticeObj = new Skyrise.Engine.Core.GameObject("RentNotice");
        s.Tenants.OpenRentNoticeObj();

        // With no floor waiting both calls leave the rented count alone, yet the open notice still
        // has to go.
        s.Tenants.PackageRent();
        s.Tenants.Rent();

        Assert.Equal(3, s.Tenants.rentedFloor);
        Assert.False(s.Tenants.rentNoticeObj.ActiveSelf);
    }

    [Fact]
    public void ACompletedFloorWaitsForRentWithTheButtonOnIt()
    {
        var s = new TowerScene().Tower(6, 6).StartUp();
        s.Builder.CompleteBuild_Ori();
        s.Tick();

        var floor7 = s.View.ShownItem(7)!;
        Assert.Equal(TowerSprites.Container, floor7.floorSprite.SpriteName);
        Assert.True(s.Tenants.rentBtObj!.ActiveSelf);
        // The rent button is a single object that is moved under the waiting floor, so it scrolls
        // along with that floor.
        Assert.Same(floor7.GameObject, s.Tenants.rentBtObj.Parent);
    }
}
