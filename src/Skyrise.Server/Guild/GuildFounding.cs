namespace Skyrise.Server.Guild;

// How a founding went, and the diamonds left after it.
internal sealed record GuildFounding(GuildJoinOutcome Outcome, int Dia);
