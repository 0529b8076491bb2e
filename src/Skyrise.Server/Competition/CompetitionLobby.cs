namespace Skyrise.Server.Competition;

// The player's floor in the season and, per kind, whether it may play today and how often it played.
internal sealed record CompetitionLobby(int Floor, int[] OnOff, int[] Count);
