/*
 * Tells how a store purchase ended: granted, or refused for one of two reasons.
 */
namespace Skyrise.Server.Storage;

internal enum PurchaseOutcome
{
    Granted,
    SoldOut,
    OtherAccount,
}
