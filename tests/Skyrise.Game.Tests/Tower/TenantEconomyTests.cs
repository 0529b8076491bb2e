/*
 * Checks the tenants' figures (floor counts, floating population, rent, shop income and upgrade
 * prices) against hand-worked formulas. Each test starts an EconomyScene, if needed from a store
 * prepared beforehand, and reads the results from Tenants. Shop income follows population: 150
 * people * 2 / 60 gives the 5 of a new game.
 */
using Skyrise.Engine.Platform;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.Tower;

public class TenantEconomyTests
{
    [Fact]
    public void NewGameTenantsFollowTheCornerShop()
    {
        var game = new EconomyScene().StartUp();
        var tenants = game.Tenants;
        Assert.Equal((2, 10), (tenants.enableShopFloor, tenants.enableOfficeFloor));
        Assert.Equal((0, 0), (tenants.officeCount, tenants.apartCount));
        Assert.Equal(150, tenants.total_FloatingPopulation);
        Assert.Equal(0, tenants.totalRentalFee);
        Assert.Equal(5, tenants.totalShopIncome, 1e-12);
        Assert.Equal(800, tenants.shopCostArr[1]);
        Assert.Equal(2500, tenants.shopCostArr[2]);
        Assert.Equal(2000, tenants.interiorUpgradeCost);
        Assert.Equal(5, tenants.ShopIncome(1, 0), 1e-12);
    }

    /// <summary>
    /// Of 13 rented floors the first counts as neither kind, the next 9 are offices and the 3 above
    /// the limit of 10 are apartments. Rent is (1350 + 1050) / 60 = 40, and population 150 + 180 +
    /// 15 = 345.
    /// </summary>
    [Fact]
    public void ThreeFloorsAboveTheOfficeLimitAreApartmentsAndPayRent()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("rentedFloor", 13);
        prefs.SetInt("floor", 13);
        var game = new EconomyScene(prefs).StartUp();
        var tenants = game.Tenants;
        Assert.Equal((9, 3), (tenants.officeCount, tenants.apartCount));
        Assert.Equal((1.5 * 100 * 9 + 3.5 * 100 * 3) / 60, tenants.totalRentalFee, 1e-9);
        Assert.Equal(150 + 100 * (9 * 0.2 + 3 * 0.05), tenants.total_FloatingPopulation, 1e-9);
    }

    /// <summary>
    /// Mind the sign: replacing kind 1 with the better kind 2 gives a negative effect, and with
    /// kind 0, no shop, a positive one.
    /// </summary>
    [Fact]
    public void PlacingTheKindAlreadyThereChangesNothingAndABetterShopGains()
    {
        var game = new EconomyScene().StartUp();
        Assert.Equal(0, game.Tenants.ChooseShopEffect(0, 1));
        Assert.True(game.Tenants.ChooseShopEffect(0, 2) < 0);
        Assert.True(game.Tenants.ChooseShopEffect(0, 0) > 0);
    }

    [Fact]
    public void InteriorCostUpgradeLowersEveryShopLevelPriceButNoImagePrice()
    {
        var game = new EconomyScene().StartUp();
        // Copies are needed because the live arrays may be rewritten in place, which would change
        // the "before" figures too.
        var before = (double[])game.Tenants.shopInteriorCost.Clone();
        var images = (double[])game.Tenants.interiorImgUpgradeCost.Clone();
        game.Medals.interiorCostUpgrade.lv = 5;
        game.Tenants.DecreaseShopInteriorCost();
        for (var kind = 1; kind < 20; kind++)
        {
            Assert.True(game.Tenants.shopInteriorCost[kind] < before[kind]);
            // Recomputes the image price under the new upgrade level; without this call the check
            // would only compare an old figure with itself.
            game.Tenants.InteriorImgUpgrade_Cost(kind);
            Assert.Equal(images[kind], game.Tenants.interiorImgUpgradeCost[kind]);
        }
    }

    [Fact]
    public void RestaurantPreviewGrowsByItsOwnSmallStep()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("userShopNum0", 19);
        var game = new EconomyScene(prefs).StartUp();
        var now = game.Tenants.ShopIncome(19, 0);
        Assert.Equal(now * 1.02, game.Tenants.ShopInteriorEffectText(19, 0), now * 1e-6);
    }

    /// <summary>
    /// At level 1 the bookshop adds 10 * 1.02 * 0.9 * 6.83, about 62.7, making 212.7 people and an
    /// income of about 7.09. The float factors explain the looser tolerance on the population.
    /// </summary>
    [Fact]
    public void BookshopAddsPopulationOnlyFromItsFirstLevel()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("userShopNum1", 13);
        var empty = new EconomyScene(prefs).StartUp();
        Assert.Equal(150, empty.Tenants.total_FloatingPopulation);

        // The level is read during StartUp, so the same store needs a second scene for the change
        // to count.
        prefs.SetInt("shopInteriorLv13", 1);
        var game = new EconomyScene(prefs).StartUp();
        Assert.Equal(150 + 10 * 1.02f * 0.9f * 6.83, game.Tenants.total_FloatingPopulation, 1e-4);
        Assert.Equal(game.Tenants.total_FloatingPopulation * 2 / 60, game.Tenants.totalShopIncome, 1e-9);
    }
}
