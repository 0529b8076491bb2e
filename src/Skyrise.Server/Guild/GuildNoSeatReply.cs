using Skyrise.Protocol;

namespace Skyrise.Server.Guild;

// MyGuildInfo for an account in no guild: guildUser is an object without guid, which tells the game so.
internal sealed class GuildNoSeatReply : SoDataResult
{
    public NoSeat guildUser = new();

    internal sealed class NoSeat
    {
        public int rank = SoGuildCommands.RankNone;
    }
}
