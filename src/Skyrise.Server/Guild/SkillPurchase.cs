namespace Skyrise.Server.Guild;

// The guild skills after a purchase, whether it was paid, and the diamonds left.
internal sealed record SkillPurchase(bool Paid, int Dia, int PlaytimeLv, int WorkloadLv);
