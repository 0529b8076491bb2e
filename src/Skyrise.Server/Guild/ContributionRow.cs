namespace Skyrise.Server.Guild;

// One member's summed contribution to a landmark, by the name of the member's latest save.
internal sealed record ContributionRow(string UserName, long AttackLife);
