namespace Skyrise.Server.Packages;

// What a purchase came to: granted (again, for a repeated id) with the product's amounts and the account's count of
// it, or refused.
internal readonly record struct PurchaseGrant(PurchaseOutcome Outcome, string ProductId, int Dia, int Coin, int Count);
