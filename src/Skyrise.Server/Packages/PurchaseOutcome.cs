namespace Skyrise.Server.Packages;

internal enum PurchaseOutcome
{
    Granted,
    SoldOut,
    OtherAccount,

    // The latest save has not reached the floor the product is offered at.
    FloorShort,
}
