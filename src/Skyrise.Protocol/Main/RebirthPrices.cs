namespace Skyrise.Protocol;

// The aquarium-coin price of a super worker's rebirth, by kind and current rebirth level: the game shows it and
// the server charges it.
public static class RebirthPrices
{
    public const int Kinds = 13;
    public const int HighestFrom = 4;

    public static int Price(int kind, int lv) => (kind + 1) * (100 + 50 * lv);
}
