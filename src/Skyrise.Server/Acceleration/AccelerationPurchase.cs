using Skyrise.Server.Storage;

namespace Skyrise.Server.Acceleration;

// A purchase of auto acceleration: whether its diamonds were paid, and the expiry after it (the running one when not).
internal sealed record AccelerationPurchase(DiaCharge Charge, DateTimeOffset? Expiry);
