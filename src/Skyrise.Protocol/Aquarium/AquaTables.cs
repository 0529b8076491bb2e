namespace Skyrise.Protocol;

// The aquarium's fixed price and level tables. The game shows them and the server charges by them, so both read
// this one copy; a request never carries a price the server takes.
public static class AquaTables
{
    public const int Kinds = 28;
    public const int Slots = 20;
    public const int MaxTankLv = 14;
    public const int MaxStorageLv = 100;
    public const int ComposeMenus = 19;
    public const int DrawCost = 100;

    // The expiry text of a slot that has no waiting time.
    public const string NoWait = "0000-00-00";

    private static readonly int[] BuyCosts = [20, 100, 10, 50, 100, 100, 200, 200, 500, 500, 350, 100, 1000, 1000];

    private static readonly int[] SellCosts =
        [4, 20, 2, 10, 20, 20, 40, 40, 100, 100, 70, 20, 200, 200, 2000, 2000, 200, 100, 800, 800, 800, 1400, 1400, 1320, 1000, 2200, 2200, 2320];

    private static readonly int[] BuyableKinds = [0, 2, 4, 5, 7, 10];
    private static readonly int[] DiamondKinds = [0, 1, 6, 8, 12, 24];

    private static readonly int[] ComposeCosts = [10, 10, 100, 100, 100, 100, 100, 100, 100, 200, 200, 200, 1000, 1000, 1000, 500, 400, 400, 400];

    // Per compose menu: the two inputs (the same kind twice for a pair), the kind a success yields and the input a
    // failure loses.
    private static readonly (int A, int B, int Result, int Lost)[] Recipes =
    [
        (2, 11, 3, 11), (0, 11, 1, 11), (8, 10, 13, 10), (1, 10, 6, 1), (6, 10, 12, 10), (11, 11, 8, 11), (5, 11, 9, 5),
        (9, 10, 16, 10), (10, 10, 17, 10), (13, 8, 18, 8), (9, 16, 19, 9), (17, 17, 20, 17), (18, 13, 21, 13),
        (19, 16, 22, 16), (20, 17, 23, 17), (12, 6, 24, 6), (21, 8, 25, 8), (22, 9, 26, 9), (23, 17, 27, 17),
    ];

    public static bool IsKind(int kind) => (uint)kind < Kinds;

    // The row price; rows 14 to 27 have none.
    public static int BuyCost(int kind) => (uint)kind < (uint)BuyCosts.Length ? BuyCosts[kind] : 0;

    public static int SellCost(int kind) => IsKind(kind) ? SellCosts[kind] : 0;

    public static bool IsBuyable(int kind) => Array.IndexOf(BuyableKinds, kind) >= 0;

    public static bool IsGiveDiaFish(int kind) => Array.IndexOf(DiamondKinds, kind) >= 0;

    // Starts at 100 and doubles at every level that is a multiple of 3.
    public static int TankCost(int lv) => 100 << (Math.Clamp(lv, 0, MaxTankLv) / 3);

    // Restarts at 4 * (level / 3) + 2 at every multiple of 3, one more at each level between.
    public static int TankCapacity(int lv)
    {
        lv = Math.Clamp(lv, 0, MaxTankLv);
        return (4 * (lv / 3)) + 2 + (lv % 3);
    }

    public static int Floors(int tankLv) => (Math.Clamp(tankLv, 0, MaxTankLv) / 3) + 1;

    public static int StorageCost(int lv) => 100 + (50 * Math.Clamp(lv, 0, MaxStorageLv - 1));

    public static int StorageSize(int lv) => 5 * Math.Clamp(lv, 0, MaxStorageLv);

    public static bool IsMenu(int menu) => (uint)menu < ComposeMenus;

    public static int ComposeCost(int menu) => IsMenu(menu) ? ComposeCosts[menu] : 0;

    public static (int A, int B, int Result, int Lost) Recipe(int menu) => Recipes[menu];
}
