namespace Skyrise.Server.Competition;

// The kind's state after a reselection and the diamonds left.
internal sealed record CompetitionReselect(CompetitionRefusal Refusal, int Count, int OnOff, int Dia);
