/*
 * Plays two games against one shared server to check that a guild window left open catches up with
 * a change made by another player. InitializeAsync starts the server and then brings each player
 * to a running, signed-in game with a stored save. The test alternates between the games: every
 * click that needs an answer is followed by Run, which drives only the host of the game it is
 * given until a condition holds. The applicant therefore learns of the acceptance only by asking
 * again.
 */
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Scenes;
using Skyrise.Game.Social.Guild;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Net;

/// <summary>
/// Two players' games on one real game server: a leader founds a guild and accepts the other's application
/// while the applicant's guild window stays open; each reload of the applicant's window follows the server.
/// </summary>
public sealed class GuildAgainstServerTests : IAsyncLifetime
{
    private const string Leader = "leader@example.com";
    private const string Applicant = "applicant@example.com";

    /// <summary>
    /// These are filled by InitializeAsync, which xUnit awaits before the test body runs.
    /// </summary>
    private GameServerFixture server = null!;
    private MainGame leader = null!;
    private MainGame applicant = null!;

    public async Task InitializeAsync()
    {
        // The server must be up first, because Player takes its address and poster from it.
        server = await GameServerFixture.StartAsync("guild");
        leader = Player(Leader);
        applicant = Player(Applicant);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public void AnAcceptedApplicantsOpenWindowShowsTheMemberAtItsNextSearchAndEntry()
    {
        var lead = Guild(leader);
        lead.OpenMainGuildObj();
        Run(leader, () => leader.IsShown("GuildListPopup/CreateGuildBt"));
        leader.Click("GuildListPopup/CreateGuildBt");
        leader.Type("CreateGuildPopup/NameInput", "하늘건설");
        leader.Click("CreateGuildPopup/CheckButton");
        leader.Click("ConfirmCreateGuild/YesButton");
        // The rank is set once the founding has gone through; until then there is no guild for the
        // applicant to find.
        Run(leader, () => lead.user_GuildRank == SoGuildCommands.RankLeader);

        var apply = Guild(applicant);
        apply.OpenMainGuildObj();
        Run(applicant, () => applicant.IsShown("GuildListPopup/GuildScroll/Grid/GuildRow0/JoinBt"));
        applicant.Click("GuildListPopup/GuildScroll/Grid/GuildRow0/JoinBt");
        Run(applicant, () => applicant.IsShown("GuildListPopup/CancelJoinGuildBt"));
        CloseMessage(applicant);

        CloseMessage(leader);
        Run(leader, () => leader.IsShown("GuildListPopup/ManageGuildBt"));
        leader.Click("GuildListPopup/ManageGuildBt");
        leader.Click("GuildInfoWindow/MemberTab");
        Run(leader, () => leader.IsShown("GuildInfoWindow/WaitToggle/WaitBt"));
        leader.Click("GuildInfoWindow/WaitToggle/WaitBt");
        Run(leader, () => leader.IsShown("GuildInfoWindow/WaitList/Scroll/Grid/WaitRow0/AcceptBt"));
        leader.Click("GuildInfoWindow/WaitList/Scroll/Grid/WaitRow0/AcceptBt");
        // Waits on the server's table and not on the leader's screen, so the applicant's search
        // below cannot overtake the acceptance. The count comes back as a boxed long, hence 2L: a
        // plain 2 would not match.
        Run(leader, () => server.Database("SELECT COUNT(*) FROM guild_members WHERE rank <> 4;") is 2L);

        // The window the applicant kept open: a new search, then the next entry.
        applicant.Click("GuildListPopup/SearchButton");
        Run(applicant, () => applicant.IsShown("GuildListPopup/GuildInfoBt"));
        // The cancel button was shown while the application was pending, so its absence proves
        // that the old state was replaced and not merely added to.
        Assert.False(applicant.IsShown("GuildListPopup/CancelJoinGuildBt"));
        applicant.Click("GuildListPopup/CloseButton");
        apply.OpenMainGuildObj();
        Run(applicant, () => applicant.IsShown("GuildListPopup/GuildInfoBt"));
        Assert.False(applicant.IsShown("GuildListPopup/CancelJoinGuildBt"));
    }

    /// <summary>
    /// The message may or may not be up at this point, so it is clicked away only when shown.
    /// </summary>
    private static void CloseMessage(MainGame game)
    {
        if (game.IsShown("GuildMessagePopup/CloseButton"))
        {
            game.Click("GuildMessagePopup/CloseButton");
        }
    }

    private static GuildManager Guild(MainGame game) => game.Get<GuildManager>(MainSceneNames.GuildManager);

    // A signed-in player of a 300-floor tower with 1,000 diamonds, whose save is on the server.
    private MainGame Player(string email)
    {
        // The poster needs a token, but signing up needs the game that the poster is built into.
        // The lambda breaks the circle: it reads account at each call, giving an empty token until
        // SignUp has returned.
        ServerAccountSignIn? account = null;
        var game = new MainGame(poster: server.PosterFor(() => account?.Token ?? ""), baseAddress: server.BaseAddress);
        account = GameServerFixture.SignUp(game.Host, game.Services.Transport, game.Services.Addresses.Main, email);
        // The stored values are written before Start so that the game loads them as its own state.
        game.Preferences.SetInt("firstGame", 1);
        game.Preferences.SetInt("tutorial", 1);
        game.Preferences.SetString("uid", email);
        game.Preferences.SetInt("score", 300);
        game.Preferences.SetInt("floor", 300);
        game.Preferences.SetInt("dia", 1000);
        game.Start();
        Run(game, () => game.SaveLoad.State == StartupState.Running);
        game.SignInAs(email);
        game.SaveLoad.AutoSave();
        // Filtering by uid makes each player wait for their own save; the second player's wait
        // would otherwise be met by the first one's row.
        Run(game, () => server.Database($"SELECT COUNT(*) FROM game_saves WHERE uid = '{email}';") is 1L);
        return game;
    }

    private static void Run(MainGame game, Func<bool> condition) => GameServerFixture.RunUntil(game.Host, condition);
}
