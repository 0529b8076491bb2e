using Skyrise.Game.Progression;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Progression;

// The ranking replies land in the scene's ranking popup, top three in red, in the server's order.
public sealed class RankingTests
{
    private const string Rows =
        "{\"rankList\":[{\"rank\":3,\"uid\":\"\",\"userName\":\"셋\",\"score\":90},{\"rank\":4,\"uid\":\"\",\"userName\":\"넷\",\"score\":80}]}";

    [Theory]
    [InlineData(SoPaths.PersonRank)]
    [InlineData(SoPaths.AllRank)]
    public void EachRankingReplyFillsTheScenesRankingPopup(string path)
    {
        var game = new MainGame();
        game.StartRunning();
        game.Host.RunFor(0.5);
        game.Poster.Answer(path, Rows);

        if (path == SoPaths.PersonRank)
        {
            game.Get<Game.Net.mm>("mm").OnClickPersonRank();
        }
        else
        {
            game.Get<Game.Net.mm>("mm").OnClickAllRank();
        }

        game.Host.RunFor(0.5);

        Assert.Equal(["[FF0000]3등 셋 90F", "[000000]4등 넷 80F"], game.Get<Ranking>("RankingObj").rows);
    }
}
