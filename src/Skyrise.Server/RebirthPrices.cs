namespace Skyrise.Server;

// The aquarium-coin price of a super worker's rebirth, by kind and current rebirth level.
internal static class RebirthPrices
{
    public const int Kinds = 13;
    public const int HighestFrom = 4;

    public static int Price(int kind, int lv) => (kind + 1) * (100 + 50 * lv);
}
