namespace Skyrise.Server.Crane;

// How a crane level was answered, with the coin and diamond balances after it.
internal sealed record CraneApproval(ApprovalOutcome Outcome, long Coins, int Dia);
