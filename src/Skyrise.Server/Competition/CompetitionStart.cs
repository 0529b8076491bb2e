namespace Skyrise.Server.Competition;

// The three kinds' use counts after an admitted start.
internal sealed record CompetitionStart(CompetitionRefusal Refusal, int[] Counts);
