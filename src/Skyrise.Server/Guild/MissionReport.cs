namespace Skyrise.Server.Guild;

// A play's report as the endpoint bounds it: the contribution sent (never below 0) and the most a play of so many
// whole seconds could build.
internal sealed record MissionReport(long Sent, Func<int, long> CapOfSeconds);
