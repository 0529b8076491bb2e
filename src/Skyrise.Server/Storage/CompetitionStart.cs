namespace Skyrise.Server.Storage;

// The three kinds' use counts after an admitted start.
internal sealed record CompetitionStart(CompetitionRefusal Refusal, int[] Counts);
