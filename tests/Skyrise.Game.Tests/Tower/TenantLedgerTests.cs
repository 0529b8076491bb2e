/*
 * Checks the rules TenantLedger adds on top of the formulas: which kind of tenant the next floor
 * gets, what a bulk upgrade costs, and when an upgrade changes the office pictures. Each case
 * builds a fresh ledger and sets just the fields it needs. Bulk prices are compared with a sum of
 * single-level TenantFormulas prices, so the two classes must agree on every level bought.
 */
using Skyrise.Game.Tower;

namespace Skyrise.Game.Tests.Tower;

public class TenantLedgerTests
{
    /// <summary>
    /// Has to describe the same structure 0, area 10 and zero discount that the single-level calls
    /// below pass, or the bulk sums would no longer match.
    /// </summary>
    private static readonly TenantBonuses NewGame = new(0, 10, 1, 0, 0, 0, 0, 0, 0);

    /// <summary>
    /// From 8 rented floors with a limit of 10, four lets make floors 9 and 10 offices and floors
    /// 11 and 12 apartments. The tenant counts start at 0 here because only rentedFloor is set, so
    /// they cover just the new lets.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 3, 3, 0)]
    [InlineData(8, 10, 4, 2, 2)]
    [InlineData(10, 10, 1, 0, 1)]
    [InlineData(12, 10, 2, 0, 2)]
    public void LettingFillsOfficesUpToTheLimitThenApartments(int rented, int officeLimit, int lets, int offices, int aparts)
    {
        var ledger = new TenantLedger { rentedFloor = rented, enableOfficeFloor = officeLimit };
        var officeLets = 0;
        for (var i = 0; i < lets; i++)
        {
            officeLets += ledger.LetNextFloor() ? 1 : 0;
        }

        Assert.Equal(offices, officeLets);
        Assert.Equal((offices, aparts, rented + lets), (ledger.officeCount, ledger.apartCount, ledger.rentedFloor));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(0, 30)]
    [InlineData(TenantLedger.TopUpgradeLevel - 10, 10)]
    [InlineData(TenantLedger.TopUpgradeLevel - 9, 10)]
    [InlineData(TenantLedger.TopUpgradeLevel - 30, 30)]
    [InlineData(TenantLedger.TopUpgradeLevel - 29, 30)]
    public void BulkPriceIsTheSumOfTheSingleLevelsAndNothingPastTheTop(int lv, int levels)
    {
        const int kind = 5;
        var ledger = new TenantLedger { interiorLv = lv };
        ledger.shopInteriorLv[kind] = lv;
        double office = 0, shop = 0;
        for (var l = lv; l < lv + levels; l++)
        {
            office += TenantFormulas.OfficeInteriorCost(l, 0, 10, 0);
            shop += TenantFormulas.ShopLevelCost(kind, l, 10, 0);
        }

        // Landing exactly on the top level is allowed; one level beyond prices the whole purchase
        // at 0 instead of charging for the part that fits.
        var fits = lv + levels <= TenantLedger.TopUpgradeLevel;
        Assert.Equal(fits ? office : 0, ledger.OfficeLevelsCost(levels, NewGame), office * 1e-12);
        Assert.Equal(fits ? shop : 0, ledger.ShopLevelsCost(kind, levels, NewGame), shop * 1e-12);
        // With unlimited money the level limit alone decides. That matters for the refused cases,
        // whose price of 0 anyone could pay.
        Assert.Equal(fits, TenantLedger.CanBuyLevels(lv, levels, ledger.OfficeLevelsCost(levels, NewGame), double.MaxValue));
    }

    /// <summary>
    /// A change needs a tier start to lie above the old level and at or below the new one: 4 to 5
    /// reaches a tier, 5 to 29 stays inside one. A jump such as 0 to 300 may cross several at once.
    /// </summary>
    [Theory]
    [InlineData(0, 4, false)]
    [InlineData(4, 5, true)]
    [InlineData(5, 29, false)]
    [InlineData(29, 30, true)]
    [InlineData(60, 90, true)]
    [InlineData(0, 300, true)]
    [InlineData(200, 250, false)]
    public void OfficePicturesChangeWhenALevelTierIsReached(int before, int after, bool changes) =>
        Assert.Equal(changes, TenantLedger.ChangesPictures(before, after));
}
