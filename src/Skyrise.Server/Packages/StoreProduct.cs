namespace Skyrise.Server.Packages;

// A product the store sells: what one purchase gives, how often an account may buy it in all and in one calendar
// month of the server's (0: without limit), the package counter a purchase raises (kind and slot, none when
// Counter is empty), when its sale ends and the best floor the account's latest save must have reached.
public sealed class StoreProduct
{
    public string Id { get; set; } = "";

    public int Dia { get; set; }

    public int Coin { get; set; }

    public int Limit { get; set; }

    public int MonthLimit { get; set; }

    public string Counter { get; set; } = "";

    public int Slot { get; set; }

    public DateTimeOffset? EndsAt { get; set; }

    public int Floor { get; set; }

    public bool OnSaleAt(DateTimeOffset now) => EndsAt is not { } end || now < end;
}
