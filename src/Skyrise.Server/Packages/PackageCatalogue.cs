using System.Globalization;

namespace Skyrise.Server.Packages;

// The shop's packages as the server offers them, section "Packages": the three monthly packages, the event
// packages in their fixed order, the anniversary names and end, and the store's products with what each grants.
// ProductsFile, when set, names a JSON file whose "Products" list replaces the section's.
public sealed class PackageCatalogue
{
    public const string Section = "Packages";
    public const int MonthSlots = 3;
    public const int GuildSlots = 2;
    public const int ComposeSlots = 3;
    public const int AnniversarySlots = 6;
    public const string MonthProduct = "month";
    public const string MonthDayProduct = "monthDay";
    public const string MonthTotalCounter = "monthTotal";
    public const string EventCounter = "event";
    public const string AnniversaryCounter = "anniversary";
    public const string ComposeCounter = "compose";

    public List<MonthPackage> Months { get; set; } = [];

    public List<EventPackage> Events { get; set; } = [];

    public List<AnniversaryPackage> Anniversary { get; set; } = [];

    // When the anniversary sale ends; null: it runs for as long as the catalogue lists it.
    public DateTimeOffset? AnniversaryEndsAt { get; set; }

    public List<StoreProduct> Products { get; set; } = [];

    public string ProductsFile { get; set; } = "";

    // The product of id, the monthly and event ones made from their packages; null for an unknown id.
    public StoreProduct? Product(string id)
    {
        var claim = Slot(id, MonthDayProduct);
        if ((claim ?? Slot(id, MonthProduct)) is { } month && month < Months.Count)
        {
            var m = Months[month];
            return new StoreProduct
            {
                Id = MonthProduct + month.ToString(CultureInfo.InvariantCulture), Dia = m.RewardDia, Coin = m.RewardCoin,
                Limit = m.TotalLimit, PassDays = Math.Max(1, m.MaxCount), DayClaim = claim is not null,
                Counter = MonthTotalCounter, Slot = month,
            };
        }

        if (Slot(id, "event") is { } slot && slot < Events.Count)
        {
            var e = Events[slot];
            return new StoreProduct
            {
                Id = id, Dia = e.RewardDia, Coin = e.RewardCoin, Limit = e.MaxCount, Counter = EventCounter, Slot = slot,
                EndsAt = e.EndsAt,
            };
        }

        return Products.Find(p => p.Id == id);
    }

    // Also lets the anniversary and compose products end with the anniversary unless they give an end of their own.
    internal void Validate()
    {
        foreach (var product in Products)
        {
            if (product is { EndsAt: null, Counter: AnniversaryCounter or ComposeCounter })
                product.EndsAt = AnniversaryEndsAt;
        }

        Exactly(nameof(Months), Months.Count, MonthSlots);
        Exactly(nameof(Anniversary), Anniversary.Count, AnniversarySlots);
        var twice = Products.GroupBy(p => p.Id).FirstOrDefault(g => g.Count() > 1);
        if (twice is not null)
            throw new InvalidOperationException($"Setting {Section}:{nameof(Products)} lists {twice.Key} twice.");
    }

    private static int? Slot(string id, string prefix) =>
        id.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(id.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : null;

    private static void Exactly(string name, int count, int wanted)
    {
        if (count != wanted)
            throw new InvalidOperationException($"Setting {Section}:{name} must list {wanted} packages, not {count}.");
    }
}
