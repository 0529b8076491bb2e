/*
 * Drives the competition from the lobby to the report in a running game, with game.Poster
 * answering for the server. Most tests call OpenLobby, fill the slots with SelectWorker and then
 * either go through StartCompetition, which asks the server, or call Play.StartGame directly to
 * choose the floor themselves. Replies for C.Path are set before the action that asks for them,
 * and Host.RunFor then gives the reply time to arrive. Results are read from the scene's texts and
 * buttons, the handlers' fields and the posts that were sent. The rules for prices, workloads and
 * needs are checked on SoCompetitionPlay alone, without a scene.
 */
using System.Numerics;
using Skyrise.Game.Social.Competition;
using Skyrise.Game.Social.Guild;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoCompetitionCommands;
using P = Skyrise.Protocol.SoCompetitionPlay;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Tests.Social;

// The competition as the scene builds it: prices, workloads and needs, the lobby's gates, slots and replies,
// the play's floors and pictures, and its report.
public class CompetitionTests
{
    private const string Lobby = "CompetitionLobby/WorkerPanel/";
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each row of a theory, so
    /// preferences, replies and posts never carry over from one to another.
    /// </summary>
    private readonly MainGame game = new();

    private CompetitionHandler Handler => game.Get<CompetitionHandler>("CompetitionHandlerObj");

    private CompetitionPlayHandler Play => Handler.playHandler;

    private Engine.UI.Button ReselectYes => game.Get<Engine.UI.Button>("CompetitionReselectPopup/YesButton");

    private Engine.Core.GameObject Crew => game.Scene.Find("CompetitionPlay/Tower/Construction")!;

    private Engine.UI.Button KindButton(int kind) =>
        game.Get<Engine.UI.Button>(Lobby + "Worker" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The raw string takes values only in triple braces, so the braces of the JSON stay as they
    /// are. 90061 seconds are 86400 + 3600 + 60 + 1, shown as one day, one hour, one minute and one
    /// second. onOff and count have thirteen entries, indexed by kind from 0 to 12.
    /// </summary>
    private static string Open(int floor = 12, string onOff = "1,1,1,1,1,1,1,1,1,1,1,1,1", string count = "0,0,0,0,0,0,0,0,0,0,0,0,0") =>
        $$$"""{"result":"OK","errorCode":0,"OpenCompetitionResult":{"countTime":90061,"floor":{{{floor}}},"onOff":[{{{onOff}}}],"count":[{{{count}}}]}}""";

    private static string Refused(string text, int code) => $$"""{"result":"Refused","errorLog":"{{text}}","errorCode":{{code}}}""";

    private const string Ok = """{"result":"OK","errorCode":0}""";

    // Kinds 2, 3, 5 and 7 owned, nothing awakened; 500 diamonds; the lobby opened past its gates.
    private void OpenLobby(params string[] openReplies)
    {
        // Without arguments the server answers with the default lobby: floor 12, each kind
        // available and unused.
        game.Poster.Answer(C.Path, openReplies.Length > 0 ? openReplies : [Open()]);
        // A test that needs further kinds writes them before it calls this, so that they are owned
        // when the game starts.
        foreach (var kind in new[] { 2, 3, 5, 7 })
            V.SuperWorkerCount.Write(game.Preferences, kind, 1);
        V.Dia.Write(game.Preferences, 500);
        game.StartRunning();
        Handler.TestOpenMain();
        // Gives the reply time to arrive; until then the lobby has no floor, counts or
        // availability from the server.
        game.Host.RunFor(0.2);
    }

    /// <summary>
    /// Three uses cost 3 × 25 = 75, and eight reach 200, where the price stays. A negative count
    /// also costs the full 200 and is never free.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 75)]
    [InlineData(8, 200)]
    [InlineData(9, 200)]
    [InlineData(40, 200)]
    [InlineData(-1, 200)]
    public void AReselectionCosts25AUseUpToEightAnd200Beyond(int count, int price) => Assert.Equal(price, P.ReselectCost(count));

    /// <summary>
    /// The rows fit a base of 3 + 2 × kind, times the awakening plus one, a rebirth factor and each
    /// upgrade plus one. Row two: 5 × 3 × 1.6 × 2 × 3 = 144. A rebirth level below zero gives the
    /// factor 1, and a kind not owned gives 0 whatever its levels.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0, 0, 0, 3)]
    [InlineData(1, 1, 2, 3, 1, 2, 144)]
    [InlineData(12, 1, 5, 5, 13, 44, 2.5 * 27 * 6 * 14 * 45)]
    [InlineData(12, 0, 5, 5, 13, 44, 0)]
    [InlineData(2, 1, 0, 9, 0, 0, 2.5 * 7)] // a rebirth level past the table counts as the last one
    [InlineData(2, 1, 0, -3, 0, 0, 7)]
    public void AKindsWorkloadFollowsItsAwakeningRebirthAndTheTwoUpgrades(int kind, int owned, int a, int r, int s, int u, double workload) =>
        Assert.Equal(workload, P.Workload(kind, owned, a, r, s, u), 3);

    /// <summary>
    /// The need is 5000 × 1.03 to the power of the floor, so floor 1 takes 5150. From floor 220 on
    /// it stays the same, as the row for 500 shows.
    /// </summary>
    [Theory]
    [InlineData(0, 5000)]
    [InlineData(1, 5150)]
    [InlineData(220, 3_335_488.4)]
    [InlineData(500, 3_335_488.4)]
    public void AFloorsNeedGrowsThreePercentAFloorUpTo220(int floor, double need) => Assert.Equal(need, P.FloorNeed(floor), 0.1);

    /// <summary>
    /// The rows stand on the edges where the picture changes: 100 and 101, 500 and 501. The frame
    /// and the windows go together and end after floor 500.
    /// </summary>
    [Theory]
    [InlineData(100, "01_red_brick1", true)]
    [InlineData(101, "02_blue_brick1", true)]
    [InlineData(500, "03_orange_brick01", true)]
    [InlineData(501, "04_marble_brick01", false)]
    [InlineData(2001, "05windowwall_yellow", false)]
    public void AFloorsPictureFrameAndWindowsFollowItsHeight(int floor, string sprite, bool frame)
    {
        OpenLobby();
        // Started directly, with no kind selected and no StartCompetition, so that any height can
        // be tried whatever the lobby's reply said.
        Play.StartGame(Handler.selectedWorkerNumsArr, floor, 0);
        var piece = Play.floorList[1];

        Assert.Equal((sprite, frame, frame, true), (piece.floorSp.SpriteName, piece.floorFrame.GameObject.ActiveSelf,
            piece.floorWindowSp[1].GameObject.ActiveSelf, piece.floorTxSp.GameObject.ActiveSelf));
        Assert.Equal(floor.ToString(System.Globalization.CultureInfo.InvariantCulture), piece.floorTx.Text);
    }

    [Theory]
    [InlineData(1499)]
    [InlineData(null)]
    public void BelowFifteenHundredFloorsTheLobbyStaysShutAndNothingIsSent(int? score)
    {
        // A null row leaves the score unwritten: a player with no stored score is stopped just
        // like one with 1499.
        if (score is { } s)
            V.Score.Write(game.Preferences, s);
        game.StartRunning();

        game.Click("ScreenScroll/CompetitionMenuBt");

        Assert.Equal(CompetitionHandler.FloorGateText, game.Text("CompetitionMessage/Message"));
        Assert.False(game.IsShown("CompetitionLobby"));
        // The gate is judged in the game before the server is asked, so not even the opening
        // request goes out.
        Assert.Empty(game.Poster.To(C.Path));
    }

    [Fact]
    public void TheSlotsTextsSumTheFilledSlotsAndAFourthOrRepeatedKindChangesNothing()
    {
        OpenLobby();
        foreach (var kind in new[] { 2, 3, 5 })
            Handler.SelectWorker(kind);
        Handler.SelectWorker(7);
        Assert.Equal(CompetitionHandler.SlotsFullText, game.Text("CompetitionMessage/Message"));
        // Takes the slot's index, not a kind: 1 empties the middle slot, which held kind 3. The
        // others do not move up, and the slot is marked with -1.
        Handler.CancelSelectWorker(1);
        // Kind 5 still sits in the last slot, so it is turned away although a slot is free.
        Handler.SelectWorker(5);

        Assert.Equal(CompetitionHandler.AlreadySelectedText, game.Text("CompetitionMessage/Message"));
        Assert.Equal([2, -1, 5], Handler.selectedWorkerNumsArr);
        Assert.Equal("일꾼2의 작업량: 0 ", game.Text(Lobby + "SlotWorkload1"));
        // Kinds 2 and 5 build 7 + 13 = 20; the emptied slot adds nothing. The label above counts
        // slots from one, so index 1 reads as worker 2.
        Assert.Equal("초당 건설량: 20", game.Text(Lobby + "WorkloadPerSec"));
        Assert.Equal("건설한 층 수: 12", game.Text(Lobby + "Floor"));
        Assert.Equal("1일 1시간 1분 1초", game.Text("CompetitionLobby/CountTime"));
        Handler.StartCompetition();
        Assert.Equal(CompetitionHandler.TooFewText, game.Text("CompetitionMessage/Message"));
    }

    [Theory]
    [InlineData(3, 500, true, "75 ")]
    [InlineData(8, 200, true, "200 ")]
    [InlineData(8, 199, false, "200 ")]
    public void AUsedKindsButtonNeedsItsPriceInDiamonds(int count, int dia, bool enabled, string price)
    {
        OpenLobby(Open(onOff: "1,1,0,1,1,1,1,1,1,1,1,1,1", count: $"0,0,{count},0,0,0,0,0,0,0,0,0,0"));
        // The diamonds are changed behind the lobby's back, so its buttons have to be refreshed by
        // hand. With 199 against a price of 200 the button goes off but still shows the price.
        game.Main.dia = dia;
        Handler.OnOffCost_Img();

        Assert.Equal((enabled, price, true), (KindButton(2).IsEnabled, game.Text(Lobby + "Worker2/Cost"), game.IsShown(Lobby + "Worker2/Cost")));
        // Kind 0 is available by the server's reply but not owned by the player, and owning it is
        // needed too.
        Assert.False(KindButton(0).IsEnabled);
    }

    [Fact]
    public void AnAcceptedReselectionTakesTheServersDiamondsAndWithEverySlotFullOnlyFreesTheKind()
    {
        OpenLobby(Open(onOff: "1,1,1,1,1,1,1,0,1,1,1,1,1", count: "0,0,0,0,0,0,0,1,0,0,0,0,0"),
            """{"result":"OK","errorCode":0,"ReselectWorker":{"workerNum":7,"dia":475,"workerCount":1,"onOff":1}}""");
        Handler.SelectWorker(7);
        // Changed after the lobby was opened, to show that the request reads the uid when it is
        // sent.
        game.SaveLoad.uid = "later@example.com";
        Handler.ClickReselectionBt();
        // A second click before the reply must not buy twice. The button is off while the request
        // is out and on again once it is answered; Assert.Single below checks that one request was
        // sent.
        Handler.ClickReselectionBt();
        Assert.False(ReselectYes.IsEnabled);
        // Fills the slots while the reply is still on its way. Kind 7 then finds no free slot and
        // only becomes available again, without pushing another kind out.
        foreach (var kind in new[] { 2, 3, 5 })
            Handler.SelectWorker(kind);

        game.Host.RunFor(0.2);

        Assert.Equal([2, 3, 5], Handler.selectedWorkerNumsArr);
        // The price was 25, so 475 are left of 500. The server's number goes into both the running
        // game and the preferences.
        Assert.Equal((false, 475, 475), (game.IsShown(Lobby + "Worker7/Cost"), game.Main.dia, V.Dia.Read(game.Preferences)));
        Assert.False(game.IsShown("CompetitionReselectPopup"));
        var sent = Assert.Single(game.Poster.To(C.Path), p => p.GameData!.Contains("ReselectWorker", StringComparison.Ordinal));
        Assert.Contains("later@example.com", sent.GameData, StringComparison.Ordinal);
        Assert.True(ReselectYes.IsEnabled);
    }

    [Fact]
    public void OutOfSeasonEveryKindAndTheStartAreOffBehindTheServersText()
    {
        OpenLobby(Refused("대회 기간이 아닙니다.", C.NotInSeason));

        Assert.Equal("건설한 층 수: 0", game.Text(Lobby + "Floor"));
        // Covers the owned kinds 2, 3, 5 and 7 as well, which would be on in season.
        Assert.All(Enumerable.Range(0, P.Kinds), k => Assert.False(KindButton(k).IsEnabled));
        Assert.False(game.Get<Engine.UI.Button>(Lobby + "StartBt").IsEnabled);
        Assert.False(game.IsShown("CompetitionLobby/CountTime"));
        Assert.Equal("대회 기간이 아닙니다.", game.Text("CompetitionMessage/Message"));
    }

    [Fact]
    public void TheFiguresStartSideBySideAndThenWalkAlongTheWholeFloorAtTheirOwnHeights()
    {
        foreach (var kind in new[] { 6, 8, 11 })
            V.SuperWorkerCount.Write(game.Preferences, kind, 1);
        OpenLobby();

        // Where each figure stands between its walks, over six plays of two trios in turn.
        var stands = new List<(int Kind, Vector2 At)>();
        foreach (var trio in Enumerable.Repeat(new[] { new[] { 2, 3, 5 }, [6, 8, 11] }, 3).SelectMany(t => t))
        {
            foreach (var kind in trio)
                Handler.SelectWorker(kind);
            Play.StartGame(Handler.selectedWorkerNumsArr, 12, 0);
            var figures = Play.workerAni;
            // The figures start 50 apart, at x -200, -150 and -100 in slot order, and the height
            // depends on the kind alone.
            Assert.Equal(trio.Select((k, i) => new Vector2(-200 + (50 * i), SuperWorkerLook.PositionY(k))), figures.Select(f => f.GameObject.LocalPosition));

            // Starts as walking, so that a figure already standing at the first look is counted.
            // Later only the change from walking to standing adds an entry, so a stand that lasts
            // several looks of 0.1 seconds counts once.
            var walking = figures.Select(_ => true).ToArray();
            while (Play.IsPlaying)
            {
                game.Host.RunFor(0.1);
                for (var i = 0; i < figures.Count; i++)
                {
                    // The sprite names go by the figure's workerNum, while the height goes by the
                    // kind in the slot; the two are kept apart here.
                    var code = figures[i].workerNum;
                    Assert.Equal(SuperWorkerLook.PositionY(trio[i]), figures[i].GameObject.LocalPosition.Y, 0.01);
                    var stood = figures[i].workerAni.NamePrefix == LandmarkFigures.SpriteName(code, true, 0)
                        || figures[i].workerAni.NamePrefix == LandmarkFigures.SpriteName(code, true, 1);
                    if (stood && walking[i])
                        stands.Add((trio[i], figures[i].GameObject.LocalPosition));
                    walking[i] = !stood;
                }
            }
        }

        var xs = stands.Select(s => s.At.X).ToList();
        Assert.All(xs, x => Assert.InRange(x, -270, 270));
        // Lanes reached no more than about 300 units from end to end; random stops over the floor spread wider
        // whatever the draws (a sample with no stop beyond 200 on one side is rare, but it comes).
        Assert.True(stands.Count >= 30 && xs.Max() - xs.Min() > 330, "the figures stood at " + string.Join(" ", stands));
    }

    [Fact]
    public void TheCrewWalksAndThePopsShowWithNoTextOrControlOfThePlayCoveringAnother()
    {
        foreach (var kind in new[] { 8, 11 })
            V.SuperWorkerCount.Write(game.Preferences, kind, 1);
        OpenLobby();
        foreach (var kind in new[] { 8, 11, 3 })
            Handler.SelectWorker(kind);

        // A floor a second, so the tower rolls under the crew all play long, and a group popped now and then.
        Play.StartGame(Handler.selectedWorkerNumsArr, 12, 1e9);
        // Taken after StartGame, so that these are the labels of the figures in this play.
        var labels = Play.workerAni.Select(f => f.workloadTx).ToList();
        var watch = new PlayScreenWatch(game, "CompetitionPlay", Play.GameObject.GetComponent<BubbleColumn>()!, labels)
        {
            Rolling = "Tower/Floors/",
            KeptClear = ["CountTime", "Factor", "WorkIcon/Workload"],
        };
        watch.WhilePlaying(() => Play.IsPlaying);

        Assert.True(watch.PopShown);
        // The play starts at floor 12, so this total is reached only if the tower gains at least a
        // floor for each second of the play.
        Assert.True(Play.floor >= 12 + P.PlaySeconds, Play.floor.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(labels.Count, watch.WorkloadsShown);
    }

    [Fact]
    public void OneCallOfThreeTimesTheNeedBuildsOneFloorAndTheFirstFloorLiftsTheCrewWithoutARoll()
    {
        OpenLobby(Open(floor: 0));
        Play.StartGame(Handler.selectedWorkerNumsArr, 0, 0);
        // At floor 0 the numbered piece is hidden and the crew stands lower, at -256, until a
        // first floor exists.
        Assert.Equal((true, false, -512f, -256f), (Play.floorList[0].GameObject.ActiveSelf, Play.floorList[1].GameObject.ActiveSelf,
            Play.floorList[0].GameObject.LocalPosition.Y, Crew.LocalPosition.Y));

        Play.CurrentWorkload_Floor(3 * Play.TotalWorkload_Floor());

        // Given 15,000 against a need of 5,000, the call builds one floor and drops the rest
        // instead of carrying it over: the workload is 0 again and the next need is 5,150.
        Assert.Equal((1, 1, 0.0, 5150.0), (Play.floor, Play.addfloor, Play.currentWorkload, Play.totalWorkload));
        Assert.Equal(("1", 0f, false), (Play.floorList[1].floorTx.Text, Crew.LocalPosition.Y, Play.IsRolling));
        // Reaching the need exactly is enough. With a floor already standing, this second one
        // makes the tower roll.
        Play.CurrentWorkload_Floor(5150);
        Assert.True(Play.IsRolling);
    }

    [Fact]
    public void BehindTheEndPopupTheBarShowsTheFloorItsPlayLeftUnbuilt()
    {
        // Kinds 2, 3 and 5 build 29 a second: 870 into the first floor's 5,000, which the end drops.
        OpenLobby(Open(floor: 0));
        foreach (var kind in new[] { 2, 3, 5 })
            Handler.SelectWorker(kind);
        // The replies in the order they are asked for: the start, the report at the end, and the
        // lobby opened again.
        game.Poster.Answer(C.Path, """{"result":"OK","errorCode":0,"StartCompetition":{"workerCount":[1,1,1]}}""", Ok, Open(floor: 0));
        Handler.StartCompetition();
        game.Host.RunFor(20);
        // Checked in mid-play, so that the zero at the end is known to be a reset and not a bar
        // that never moved.
        Assert.True(game.Get<Engine.UI.ProgressBar>("CompetitionPlay/Slider").Value > 0);
        game.Host.RunUntil(() => game.IsShown("CompetitionEndPopup"), 60);

        // "5A" is how the 5,000 needed for the first floor is written, so the bar shows that floor
        // untouched.
        Assert.Equal((0f, "0 / 5A"), (game.Get<Engine.UI.ProgressBar>("CompetitionPlay/Slider").Value, game.Text("CompetitionPlay/Slider/SliderTx")));
    }

    [Fact]
    public void ARefusedReportKeepsItsFloorsForTheNextAndClosingItsMessageClosesThePlay()
    {
        // Kinds 2, 3 and 5 build 7 + 9 + 13 = 29 a second; the test's play puts in a floor a pop.
        OpenLobby(Open(floor: 55), Ok, Refused("대회가 끝나 순위를 집계하는 중입니다.", C.Settling), Open(floor: 55), Ok, Ok, Open(floor: 57));
        foreach (var kind in new[] { 2, 3, 5 })
            Handler.SelectWorker(kind);
        game.Poster.Answer(C.Path, """{"result":"OK","errorCode":0,"StartCompetition":{"workerCount":[1,1,1]}}""",
            Refused("대회가 끝나 순위를 집계하는 중입니다.", C.Settling), Open(floor: 55));
        Handler.StartCompetition();
        game.Host.RunFor(1);
        // Hands in exactly one floor's need. At floor 55 that is about 25,400, far beyond the 870
        // the crew builds in a play, so this call alone raises the floor to 56.
        Play.CurrentWorkload_Floor(Play.totalWorkload);
        game.Host.RunUntil(() => game.IsShown("CompetitionMessage/CloseButton") && !Play.IsPlaying, 60);

        // After the refusal addfloor is still 1, which is what carries the floor into the next
        // report.
        Assert.Equal((56, 1), (Play.floor, Play.addfloor));
        game.Click("CompetitionMessage/CloseButton");
        Assert.False(game.IsShown("CompetitionPlay"));

        // The worker tab asks the server again, which has them all available after their reselections.
        game.Poster.Answer(C.Path, Open(floor: 55));
        game.Click("CompetitionLobby/WorkerTab");
        game.Host.RunFor(0.2);
        foreach (var kind in new[] { 2, 3, 5 })
            Handler.SelectWorker(kind);
        // The server now answers with 57, its 55 plus the kept floor and the one built in this
        // second play.
        game.Poster.Answer(C.Path, """{"result":"OK","errorCode":0,"StartCompetition":{"workerCount":[2,2,2]}}""", Ok, Open(floor: 57));
        Handler.StartCompetition();
        game.Host.RunFor(1);
        Play.CurrentWorkload_Floor(Play.totalWorkload);
        game.Host.RunUntil(() => game.IsShown("CompetitionEndPopup"), 60);

        // Takes the last report sent, since the refused one is among the posts too. It carries
        // both floors, the kept one and the new one.
        Assert.Contains("\"addFloor\": 2", game.Poster.To(C.Path).Select(p => p.GameData).Last(d => d!.Contains("EndCompetition", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Equal("57층까지\n완공하셨습니다.", game.Text("CompetitionEndPopup/Message"));
        // Only an accepted report clears the count of floors and empties the slots.
        Assert.Equal(0, Play.addfloor);
        Assert.Equal([-1, -1, -1], Handler.selectedWorkerNumsArr);
    }
}
