/*
 * Checks the tower's money and population formulas against figures worked out by hand. The tests
 * chain static TenantFormulas calls, feeding floor counts into population, rent and shop income,
 * and read their rates from TenantTables. No state is shared, so each case stands alone. Most
 * expected values are written as products, so that each factor can be matched to a level,
 * structure or floor rate.
 */
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.Tower;

public class TenantFormulasTests
{
    private const double NewArea = 10;

    /// <summary>
    /// With one rented floor that is also the one shop floor, 1 - 1 leaves no offices, and nothing
    /// lies above the limit of 10 for apartments. Population is then the base 150 alone and rent is
    /// 0, so the 5 gold a second comes from the shop weight and those 150 people.
    /// </summary>
    [Fact]
    public void NewGameEarnsFiveGoldASecondFromTheCornerShop()
    {
        var offices = TenantFormulas.OfficeCount(1, 10, 1);
        var aparts = TenantFormulas.ApartCount(1, 10);
        var population = TenantFormulas.TotalPopulation(TenantTables.BaseFloatingPopulation[0],
            TenantFormulas.OfficeApartPopulation(NewArea, offices, aparts), 0, 0, 0, 0);
        var rent = TenantFormulas.RentPerSecond(
            TenantFormulas.RentPerMinute(1.5, 0, NewArea, offices, TenantFormulas.OfficeInteriorEffect(0), 1),
            TenantFormulas.RentPerMinute(3.5, 0, NewArea, aparts, TenantFormulas.OfficeInteriorEffect(0), 1), 0);
        var weight = TenantFormulas.ShopWeight(1, TenantFormulas.ShopLevelEffect(1, 0, 0), TenantTables.FloorRate[0][0]);

        Assert.Equal((0, 0), (offices, aparts));
        Assert.Equal(150, population);
        Assert.Equal(0, rent);
        Assert.Equal(5, TenantFormulas.ShopIncomePerSecond(weight, population, 1, 0), 1e-12);
    }

    [Theory]
    [InlineData(1, 800)]
    [InlineData(2, 2500)]
    [InlineData(19, 1.8e13)]
    [InlineData(25, 0)]
    public void ShopPrices(int kind, double price)
    {
        Assert.Equal(price, TenantFormulas.ShopPrice(kind, NewArea, 0));
    }

    /// <summary>
    /// The last factor is the CostRate of the level: 112 at level 30 and 4141 at level 200. Level
    /// 900 still uses 25250, the rate of level 499, so the lookup stops rising there. Structure 1
    /// turns the factor 20 into 120.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2000)]
    [InlineData(30, 0, 2 * 100 * 20 * 112)]
    [InlineData(200, 1, 5 * 100 * 120 * 4141)]
    [InlineData(900, 0, 5 * 100 * 20 * 25250)]
    public void OfficeInteriorPrices(int lv, int structure, double price)
    {
        Assert.Equal(price, TenantFormulas.OfficeInteriorCost(lv, structure, NewArea, 0));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(5, 7)]
    [InlineData(30, 112)]
    [InlineData(90, 874)]
    [InlineData(200, 4141)]
    [InlineData(499, 25250)]
    public void LevelPriceRate(int lv, double rate)
    {
        Assert.Equal(rate, TenantTables.CostRate[lv]);
    }

    [Theory]
    [InlineData(0, new[] { 1.0f, 0.9f })]
    [InlineData(8, new[] { 1.0f, 0.95f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f })]
    [InlineData(13, new[] { 1.0f, 0.95f, 0.9f, 0.85f, 0.8f, 0.75f, 0.7f, 0.65f, 0.6f, 0.55f, 0.5f, 0.45f, 0.4f, 0.3f, 0.2f })]
    public void FloorRatesEndAtOneFifth(int structure, float[] rates)
    {
        // Runs over the expected list, so its length sets how many table entries are compared;
        // five decimals absorb float rounding.
        for (var j = 0; j < rates.Length; j++)
        {
            Assert.Equal(rates[j], TenantTables.FloorRate[structure][j], 5);
        }
    }

    /// <summary>
    /// Of 13 rented floors with an office limit of 10 and one shop floor, 10 - 1 = 9 are offices
    /// and 13 - 10 = 3 are apartments.
    /// </summary>
    [Fact]
    public void FloorsAboveTheOfficeLimitAreApartments()
    {
        Assert.Equal(9, TenantFormulas.OfficeCount(13, 10, 1));
        Assert.Equal(3, TenantFormulas.ApartCount(13, 10));
    }

    /// <summary>
    /// Level 0 adds nobody, even though the level effect itself does not start at zero. At level 1
    /// the effect is 1.02, image level 1 doubles it, and floor index 1 brings in the 0.9 floor
    /// rate.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 0, 10 * 1.02f * 1.0f * 6.83)]
    [InlineData(1, 1, 1, 10 * 1.02f * 2f * 0.9f * 6.83)]
    public void BookshopAddsPopulationFromItsFirstLevel(int lv, int imageLv, int floorIndex, double expected)
    {
        var effect = TenantFormulas.ShopLevelEffect(13, lv, imageLv);
        var rate = TenantTables.FloorRate[0][floorIndex];
        Assert.Equal(expected, TenantFormulas.PopulationShop(0, lv, effect, rate, NewArea), 1e-4);
    }

    /// <summary>
    /// The step per level depends on the kind: ten levels give 1.2 for kind 19 but 3 for kind 2.
    /// Kind 13 at level 600 gives 1 + 499 × 0.02 = 10.98 and not 13, so levels past 499 add
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(19, 10, 1.2f)]
    [InlineData(2, 10, 3f)]
    [InlineData(13, 600, 10.98f)]
    public void ShopLevelSteps(int kind, int lv, float effect)
    {
        Assert.Equal(effect, TenantFormulas.ShopLevelEffect(kind, lv, 0), 4);
    }

    [Fact]
    public void ImagePriceIgnoresTheInteriorDiscountAndLevelPricesFall()
    {
        Assert.Equal(10 * (8 * 10.0) * 15, TenantFormulas.ImageCost(1, 0, NewArea));
        Assert.Equal(10 * (8 * 10.0) * 400000, TenantFormulas.ImageCost(1, 700, NewArea));
        Assert.True(TenantFormulas.ShopLevelCost(5, 3, NewArea, 0.5f) < TenantFormulas.ShopLevelCost(5, 3, NewArea, 0));
    }

    /// <summary>
    /// Offices give 4 × 1.5 × 100 × 2 = 1200 a minute and the apartment 4 × 3.5 × 100 = 1400. The
    /// 0.5 bonus raises the sum of 2600 to 3900, and dividing by 60 gives 65 a second.
    /// </summary>
    [Fact]
    public void RentUsesStructureAreaAndAwakening()
    {
        var office = TenantFormulas.RentPerMinute(1.5, 1, NewArea, 2, 1, 1);
        var apart = TenantFormulas.RentPerMinute(3.5, 1, NewArea, 1, 1, 1);
        Assert.Equal((4 * 1.5 * 100 * 2 + 4 * 3.5 * 100) * 1.5 / 60, TenantFormulas.RentPerSecond(office, apart, 0.5f), 1e-9);
    }

    /// <summary>
    /// The gain comes back as a whole number: one office and one apartment give (20 + 5) × 1.1 =
    /// 27.5, returned as 28.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f, 20)]
    [InlineData(0, 1, 0f, 5)]
    [InlineData(1, 1, 0.1f, 28)]
    public void RentingPreviewsItsPopulationGain(int offices, int aparts, float awaken2, double gain)
    {
        Assert.Equal(gain, TenantFormulas.RentPopulationGain(offices, aparts, NewArea, awaken2));
    }
}
