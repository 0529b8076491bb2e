namespace Skyrise.Server.Packages;

// A monthly package: bought at most MaxCount times a month and TotalLimit times in all.
public sealed class MonthPackage
{
    public int MaxCount { get; set; }

    public int TotalLimit { get; set; }

    public string Explain { get; set; } = "";

    public int RewardDia { get; set; }

    public int RewardCoin { get; set; }
}
