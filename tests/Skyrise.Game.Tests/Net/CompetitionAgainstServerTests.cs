using Skyrise.Game.Core;
using Skyrise.Game.Scenes;
using Skyrise.Game.Social;
using Skyrise.Game.Social.Competition;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tests.Net.Support;
using Skyrise.Server.Tests;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Tests.Net;

/// <summary>
/// A competition through the real main scene and the real game server, whose clock the test moves: the server
/// counts the play's floors and names the player in its ranking.
/// </summary>
public sealed class CompetitionAgainstServerTests() : AgainstServer("competition")
{
    private const string Lobby = "CompetitionLobby/";

    // A Wednesday of an open season.
    private readonly ManualTime time = new(new DateTimeOffset(2026, 1, 7, 12, 0, 0, TimeSpan.Zero));

    protected override Task<GameServerFixture> StartServerAsync(string folderName) => GameServerFixture.StartAsync(folderName, time);

    private CompetitionHandler Handler => Game.Get<CompetitionHandler>(MainSceneNames.CompetitionHandler);

    [Fact]
    public void APlayerWithoutANicknameBuildsOneFloorAndTheRankingNamesHimByTheGuestNameTheServerKeeps()
    {
        // Kinds 0 to 2 fully awakened with the structure at 1: (3 + 5 + 7) x 6 x 2 = 180 a second, 5,400 in a
        // play, so the clock alone builds the first floor (5,000) and not the second (5,150). No nickname chosen.
        Game.Preferences.SetInt("tutorial", 1);
        V.Score.Write(Game.Preferences, 1500);
        V.Floor.Write(Game.Preferences, 1500);
        V.StructureLv.Write(Game.Preferences, 1);
        for (var kind = 0; kind < 3; kind++)
        {
            V.SuperWorkerCount.Write(Game.Preferences, kind, 1);
            V.SuperWorkerLv.Write(Game.Preferences, kind, 5);
        }

        StartSignedIn();

        Handler.openMainPopup();
        // The lobby's save goes out beside its request; a player takes longer to choose than it takes to land.
        RunUntil(() => Game.IsShown(Lobby + "WorkerPanel") && !Game.IsShown("CompetitionMessage")
            && Server.Database("SELECT COUNT(*) FROM game_saves;") is 1L);
        Assert.Equal("다음 층의 필요 건설량: 5A", Game.Text(Lobby + "WorkerPanel/NextFloorWorkload"));
        foreach (var kind in new[] { 0, 1, 2 })
            Handler.SelectWorker(kind);
        Handler.StartCompetition();
        var play = Handler.playHandler;
        RunUntil(() => play.IsPlaying);

        // The play's time passes on both clocks; the report goes out when the game's play is over.
        time.Pass(TimeSpan.FromSeconds(35));
        Game.Host.RunFor(35);
        RunUntil(() => Game.IsShown("CompetitionEndPopup") && !Game.IsShown("CompetitionMessage"));

        Assert.Equal("1층까지\n완공하셨습니다.", Game.Text("CompetitionEndPopup/Message"));
        Game.Click("CompetitionEndPopup/CloseButton");
        Assert.Equal(("건설한 층 수: 1", "다음 층의 필요 건설량: 5.1A"),
            (Game.Text(Lobby + "WorkerPanel/Floor"), Game.Text(Lobby + "WorkerPanel/NextFloorWorkload")));

        Game.Click(Lobby + "TotalRankTab");
        RunUntil(() => Game.IsShown(Lobby + "RankingPanel") && !Game.IsShown("CompetitionMessage"));
        // The server names the account itself, once: the chat connected to it shows the same name.
        var name = (string)Server.Database("SELECT name FROM guest_names;")!;
        Assert.Matches("^Guest[0-9]+$", name);
        Assert.Equal(name, Game.Text(Lobby + "RankingPanel/Scroll/Grid/RankingRow/Name"));
    }

}
