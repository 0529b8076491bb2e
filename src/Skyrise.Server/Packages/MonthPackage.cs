namespace Skyrise.Server.Packages;

// A monthly package: a purchase pays RewardDia and RewardCoin on each of MaxCount days of the server's calendar
// from the day it was bought, once a day, the first day with the purchase and the others when claimed; it is
// bought again only once those days are over, at most TotalLimit times in all.
public sealed class MonthPackage
{
    public int MaxCount { get; set; }

    public int TotalLimit { get; set; }

    public string Explain { get; set; } = "";

    public int RewardDia { get; set; }

    public int RewardCoin { get; set; }
}
