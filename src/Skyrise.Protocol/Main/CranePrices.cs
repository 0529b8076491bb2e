namespace Skyrise.Protocol;

// The crane's price table, which the game shows and the server charges by: coin levels priced per part and band of
// six levels (the seventh band keeps the sixth's price), every sixth level a diamond level with one price for all
// parts.
public static class CranePrices
{
    public const int Parts = 5;
    public const int Tower = 0;
    public const int Rope = 3;
    public const int MaxLv = 42;

    private static readonly int[][] Coins =
    [
        [20, 80, 320, 640, 1280, 2560, 2560],
        [20, 80, 320, 640, 1280, 2560, 2560],
        [60, 240, 960, 1920, 3840, 7680, 7680],
        [25, 100, 400, 800, 1600, 3200, 3200],
        [10, 40, 160, 320, 640, 1280, 1280],
    ];

    private static readonly int[] Diamonds = [250, 500, 750, 1000, 1250, 1500, 1500];

    // Levels 5, 11, ... 41 are bought with diamonds; level 0 and the rest with aquarium coins.
    public static bool IsDiamondLevel(int lv) => lv > 0 && lv % 6 == 5;

    // Whether part may go up from lv: below the top, the tower leads and the other parts stay below its level
    // towerLv, and the rope waits for an awakened mechanic worker.
    public static bool CanRaise(int part, int lv, int towerLv, bool mechanicAwake) =>
        lv is >= 0 and < MaxLv && part switch
        {
            Tower => true,
            Rope => lv < towerLv && mechanicAwake,
            >= 0 and < Parts => lv < towerLv,
            _ => false,
        };

    // The price of going from lv to lv + 1.
    public static int Price(int part, int lv) => IsDiamondLevel(lv) ? Diamonds[lv / 6] : Coins[part][lv / 6];
}
