using Skyrise.Game.Social.Guild;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Social;

internal static class GuildSteps
{
    /// <summary>The player's own guild as the server's MyGuildInfo reply gives it, with the list popup it opens closed again.</summary>
    public static void JoinAs(this GuildManager guild, int rank)
    {
        guild.MyGuildInfo(new soDataUserGuildInfoItem { guid = "g1", rank = rank });
        guild.CloseGuildListObj();
    }
}
