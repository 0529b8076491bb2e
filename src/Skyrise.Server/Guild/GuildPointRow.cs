/*
 * One guild's line in the points ranking; its rank is not stored but follows from its position.
 */
namespace Skyrise.Server.Guild;

internal sealed record GuildPointRow(string GuildName, int GuildPoint);
