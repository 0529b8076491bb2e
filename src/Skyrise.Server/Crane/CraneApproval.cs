namespace Skyrise.Server.Crane;

// How a crane level was answered, with the coin and diamond balances and the account's crane levels after it.
internal sealed record CraneApproval(ApprovalOutcome Outcome, long Coins, int Dia, int[] Levels);
