namespace Skyrise.Server.Packages;

// An event package, numbered by its place in the catalogue.
public sealed class EventPackage
{
    public string Name { get; set; } = "";

    public int MaxCount { get; set; }

    public int Cost { get; set; }

    public int RewardDia { get; set; }

    public int RewardCoin { get; set; }

    public string Explain { get; set; } = "";

    // Null: on sale for as long as the catalogue lists it.
    public DateTimeOffset? EndsAt { get; set; }
}
