using Skyrise.Engine.Platform;

namespace Skyrise.Game.Tower;

/// <summary>Who lives and shops on a floor: the kind of each figure and how many residents a floor gets. No widgets.</summary>
public static class PeopleRules
{
    // Shop kind 9 draws no children.
    private const int NoChildrenShop = 9;

    /// <summary>
    /// The kind of a figure for floor <paramref name="n"/> (0 grandmother, 1 grandfather, 2 woman, 3 man, 4 girl,
    /// 5 boy): offices and shopless shop floors get working adults, apartments anyone.
    /// </summary>
    public static int PersonNumber(int n, int enableShopFloor, int enableOfficeFloor, int[] userShopNum, IRandomSource random)
    {
        if (n <= 0)
        {
            return 0;
        }

        if (n > enableShopFloor)
        {
            return n <= enableOfficeFloor ? random.Range(2, 4) : random.Range(0, 6);
        }

        var kind = n <= userShopNum.Length ? userShopNum[n - 1] : 0;
        return kind switch
        {
            0 => random.Range(2, 4),
            NoChildrenShop => random.Range(0, 4),
            _ => random.Range(0, 6),
        };
    }

    /// <summary>1 to 4 residents from a roll in [0, 100), with chances of 20, 30, 30 and 20 per cent.</summary>
    public static int NumberOfPeople(double roll) => roll < 20 ? 1 : roll < 50 ? 2 : roll < 80 ? 3 : 4;
}
