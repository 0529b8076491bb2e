namespace Skyrise.Server.Packages;

// A product the store sells: what one purchase gives, how often an account may buy it in all (0: without limit),
// the package counter a purchase raises (kind and slot, none when Counter is empty), when its sale ends and the
// best floor the account's latest save must have reached.
public sealed class StoreProduct
{
    public string Id { get; set; } = "";

    public int Dia { get; set; }

    public int Coin { get; set; }

    public int Limit { get; set; }

    public string Counter { get; set; } = "";

    public int Slot { get; set; }

    public DateTimeOffset? EndsAt { get; set; }

    public int Floor { get; set; }

    // A monthly package pays on this many server days from its purchase; 0 for every other product.
    public int PassDays { get; set; }

    // A claim of one day of the monthly package Id names, rather than a purchase.
    public bool DayClaim { get; set; }

    public bool OnSaleAt(DateTimeOffset now) => EndsAt is not { } end || now < end;
}
