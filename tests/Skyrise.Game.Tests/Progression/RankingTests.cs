/*
 * Drives the ranking popup on a running game: canned server answers go into the poster first, then
 * the menu button and tabs are clicked and the host is run so the answers can land in the rows.
 * The checks then read the pooled rows, which are reused between lists, so both the filled and the
 * hidden ones matter. One test builds a single row without the scene to pin its text format, and
 * the last goes through the account window instead of starting with a kept user id. The test
 * methods share the one game field, and xUnit builds a new instance for each case, so no state
 * carries over.
 */
using System.Globalization;
using Skyrise.Engine.UI;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Scenes;
using Skyrise.Game.Social.Guild;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Game.Tests.Progression;

// The ranking popup opened from its menu button: the pooled player rows its tabs fill, the guild tab's rows and
// the sign-in that comes first when no user id is kept.
public sealed class RankingTests
{
    private const string Popup = RankingWindows.PopupName;
    private const string Menu = "ScreenScroll/" + RankingWindows.MenuName;
    private readonly MainGame game = new();

    private Ranking Ranking => game.Get<Ranking>("RankingObj");

    /// <summary>
    /// Builds a rank answer of n players with ranks from 1, names P1 to Pn and scores of 1230 plus
    /// the rank, so rank 1 scores 1231. With n = 0 the list is empty but still valid JSON. The
    /// invariant culture keeps the numbers independent of the machine's settings.
    /// </summary>
    private static string Ranks(int n) =>
        "{\"rankList\":[" + string.Join(",", Enumerable.Range(1, n).Select(r => string.Create(
            CultureInfo.InvariantCulture, $"{{\"rank\":{r},\"uid\":\"\",\"userName\":\"P{r}\",\"score\":{1230 + r}}}"))) + "]}";

    private void OpenSignedIn()
    {
        // The user id is stored before the scene starts, so the menu button opens the popup
        // directly and not the account window.
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("firstUid", 1);
        game.StartRunning();
        game.Host.RunFor(0.2);
    }

    // own = 0: the own tab is not pressed; the top list is the one the popup opens on.
    [Theory]
    [InlineData(0, 3, 3, false)]
    [InlineData(0, 9, 9, false)]
    [InlineData(0, 10, 10, true)]
    [InlineData(101, 100, 100, true)]
    public void EachListFillsItsRowsHidesTheRestAndScrollsPastNine(int own, int top, int shown, bool scrolls)
    {
        OpenSignedIn();
        game.Poster.Answer(SoPaths.PersonRank, Ranks(own));
        // The top list is given twice because the case with an own list comes back to the top tab
        // after the popup has already opened on it.
        game.Poster.Answer(SoPaths.AllRank, Ranks(top), Ranks(top));
        game.Click(Menu);
        game.Host.RunFor(0.3);
        if (own > 0)
        {
            game.Click(Popup + "/OwnTab");
            game.Host.RunFor(0.3);
            // The own list's 101 entries leave every pooled row active, so the check after the
            // return to the top tab also proves that the rows past the hundredth are hidden again.
            Assert.True(Ranking.rankingScriptList.TrueForAll(r => r.GameObject.ActiveSelf));
            game.Click(Popup + "/TopTab");
            game.Host.RunFor(0.3);
        }

        var rows = Ranking.rankingScriptList;
        // Compares the whole pool in order: for three shown players it expects three active rows
        // and then only inactive ones, so a gap or a leftover row fails.
        Assert.Equal(Enumerable.Range(0, Ranking.PooledRows).Select(i => i < shown), rows.Select(r => r.GameObject.ActiveSelf));
        Assert.Equal(scrolls, game.Get<ScrollView>(Popup + "/PlayerList").Enabled);
        Assert.Equal(["[FF0000]1등", "P1", "1231F"], new[] { rows[0].rankingTx.Text, rows[0].uidTx.Text, rows[0].scoreTx.Text });
        Assert.Equal("[FF0000]3등", rows[2].rankingTx.Text);
        Assert.False(game.IsShown(Popup + "/GuildList"));
        // The double slash is part of the expected address. Assert.All passes on an empty
        // sequence, so a list that was not asked for adds no check.
        Assert.All(game.Poster.To(SoPaths.AllRank).Concat(game.Poster.To(SoPaths.PersonRank)), r => Assert.StartsWith(MainGame.Primary + "//gameRank/", r.Url));
    }

    // Only a server that is not the game's sends a longer name than a nickname; the row shows a nickname's length.
    [Fact]
    public void ANameOfAQuarterMillionCharactersShowsANicknamesLength()
    {
        OpenSignedIn();
        var name = new string('가', 240_000);
        // The quotes are part of the search text, so only the whole name P1 is replaced.
        game.Poster.Answer(SoPaths.AllRank, Ranks(2).Replace("\"P1\"", "\"" + name + "\"", StringComparison.Ordinal));
        game.Click(Menu);
        game.Host.RunFor(0.3);

        var rows = Ranking.rankingScriptList;
        Assert.Equal(("가가가가가가가가", "P2"), (rows[0].uidTx.Text, rows[1].uidTx.Text));
    }

    /// <summary>
    /// Ranks 3 and 4 stand on either side of the colour change from red to black. A score of 0 is
    /// still written, and 1234 and 1000 get no thousands separator.
    /// </summary>
    [Theory]
    [InlineData(4, 1234, "[000000]4등", "1234F")]
    [InlineData(3, 0, "[FF0000]3등", "0F")]
    [InlineData(1000, 7, "[000000]1000등", "7F")]
    public void APlayerRowWritesItsRankInItsColourAndItsFloors(int rank, int score, string rankText, string scoreText)
    {
        var row = new Engine.Core.GameObject("Row").AddComponent<RankingListItem>();
        row.rankingTx = row.GameObject.AddComponent<Label>();
        row.uidTx = row.GameObject.AddChild("Name").AddComponent<Label>();
        row.scoreTx = row.GameObject.AddChild("Score").AddComponent<Label>();

        row.Show(rank, "탑", score);

        Assert.Equal((rankText, "탑", scoreText), (row.rankingTx.Text, row.uidTx.Text, row.scoreTx.Text));
    }

    [Fact]
    public void TheGuildTabShowsOnlyTheGuildsWithPointsAndHidesThePlayers()
    {
        OpenSignedIn();
        game.Poster.Answer(SoPaths.AllRank, Ranks(5));
        // The third guild has 0 points, so three entries arrive but only two rows may show.
        game.Poster.Answer(C.Path, """{"result":"OK","missionRankList":[{"rank":1,"guildName":"하늘","guildPoint":900},{"rank":2,"guildName":"바다","guildPoint":40},{"rank":3,"guildName":"땅","guildPoint":0}]}""");
        game.Click(Menu);
        game.Host.RunFor(0.3);

        game.Click(Popup + "/GuildTab");
        game.Host.RunFor(0.3);

        var guilds = game.Get<GuildRankingTab>(Popup).guildRankingList;
        Assert.Equal(GuildRankingTab.PooledRows, guilds.Count);
        Assert.Equal([true, true, false], guilds.Take(3).Select(g => g.GameObject.ActiveSelf));
        Assert.DoesNotContain(guilds.Skip(3), g => g.GameObject.ActiveSelf);
        const string first = Popup + "/GuildList/Grid/Row0/";
        Assert.Equal(("[FF0000]1등", "하늘", "900"), (game.Text(first + "Rank"), game.Text(first + "Name"), game.Text(first + "Score")));
        Assert.True(game.IsShown(Popup + "/GuildList"));
        Assert.False(game.IsShown(Popup + "/PlayerList"));
        Assert.True(game.IsShown(Popup + "/GuildTab/OpenMark"));
    }

    // A sign-in made after the account window was closed unused is the player's own business: no popup jumps up.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithoutAUserIdTheButtonSignsInFirstAndOpensOnlyOnThatSignIn(bool closedUnused, bool opens)
    {
        game.SignIn.Accounts[MainGame.Player] = "correct horse";
        game.StartRunning();
        // The game is left without a signed-in user or a kept account kind, so the button has to
        // ask for a sign-in.
        game.SignInAs(null);
        game.SignIn.Kept = AccountKind.None;
        game.Poster.Answer(SoPaths.AllRank, Ranks(2));

        game.Click(Menu);
        Assert.True(game.IsShown("AccountWindow"));
        if (closedUnused)
        {
            game.Click("AccountWindow/CloseButton");
            // Opens the account window again from its own button, so the sign-in that follows no
            // longer belongs to the ranking button.
            game.Click("MainPanel/AccountButton");
        }

        game.Type("AccountWindow/EmailField", MainGame.Player);
        game.Type("AccountWindow/PasswordField", "correct horse");
        game.Click("AccountWindow/LoginButton");
        game.Host.RunFor(2.5);

        Assert.Equal(opens, game.IsShown(Popup));
        // A popup that never opened has filled no rows, so the second row's name is still empty.
        Assert.Equal(opens ? "P2" : "", Ranking.rankingScriptList[1].uidTx.Text);
    }
}
