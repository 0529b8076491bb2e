namespace Skyrise.Server.Guild;

// A play the server issued: its number and what the landmark had left when it began.
internal sealed record MissionPlay(MissionOutcome Outcome, int Museq, double EndLife);
