namespace Skyrise.Server.Packages;

// The shop's packages as the server offers them, section "Packages": the three monthly packages, the event
// packages in their fixed order, and the limits of the counted ones.
public sealed class PackageCatalogue
{
    public const string Section = "Packages";
    public const int MonthSlots = 3;
    public const int GuildSlots = 2;
    public const int ComposeSlots = 3;
    public const int AnniversarySlots = 6;

    public List<MonthPackage> Months { get; set; } = [];

    public List<EventPackage> Events { get; set; } = [];

    // Purchases each guild and compose package allows.
    public List<int> GuildLimits { get; set; } = [];

    public List<int> ComposeLimits { get; set; } = [];

    public List<AnniversaryPackage> Anniversary { get; set; } = [];

    // When the anniversary sale ends.
    public DateTimeOffset AnniversaryEndsAt { get; set; }

    internal void Validate()
    {
        Exactly(nameof(Months), Months.Count, MonthSlots);
        Exactly(nameof(GuildLimits), GuildLimits.Count, GuildSlots);
        Exactly(nameof(ComposeLimits), ComposeLimits.Count, ComposeSlots);
        Exactly(nameof(Anniversary), Anniversary.Count, AnniversarySlots);
    }

    private static void Exactly(string name, int count, int wanted)
    {
        if (count != wanted)
            throw new InvalidOperationException($"Setting {Section}:{name} must list {wanted} packages, not {count}.");
    }
}
