/*
 * Plays the guild window, its lists, the guild skills and a landmark play on a headless game whose
 * server replies are scripted. A test first joins a guild or sets levels, then queues the JSON
 * replies for a path, starts the action by a click or a direct call, and runs the host for a
 * moment so that request and reply pass before it reads labels, fields, preferences or posted
 * forms. The replies must be queued before the action that asks for them. xUnit builds the class
 * anew for each case, so the game, its preferences and its queued replies are not shared.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Social.Guild;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoGuildCommands;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Tests.Social;

// The mission board, its lists and rankings, the guild skills bought through the spend-diamonds dialog, and
// the report of a play that found no server.
public class MissionBoardTests
{
    private readonly MainGame game = new();

    public MissionBoardTests() => game.StartRunning();

    private GuildManager Guild => game.Get<GuildManager>("GuildManagerObj");

    private GuildInfoManager Info => Guild.guildInfoManager;

    private List<string?> Sent() =>
        [.. game.Poster.To(C.Path).Select(p => SoJson.Read<SoDataMission>(p.GameData).Value?.cmd)];

    /// <summary>
    /// Queues replies for the shared guild command path, handed out one per request in order. The
    /// skill load and save have paths of their own, so their tests call the poster directly.
    /// </summary>
    private void Answer(params string[] bodies) => game.Poster.Answer(C.Path, bodies);

    /// <summary>
    /// Single makes the test fail when the row has no child of that name or two of them, so a
    /// renamed label can't pass unnoticed.
    /// </summary>
    private static string Shown(GameObject row, string label) => row.Children.Single(c => c.Name == label).GetComponent<Label>()!.Text;

    /// <summary>
    /// Landmark("MemberList", 2, "EndLife") gives
    /// "GuildInfoWindow/LandmarkContent/MemberList/Scroll/Grid/Landmark2/EndLife".
    /// </summary>
    private static string Landmark(string view, int j, string control) =>
        "GuildInfoWindow/LandmarkContent/" + view + "/Scroll/Grid/Landmark" + j.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + control;

    // A leader's landmark tab: a press anywhere on a tab reaches that tab, not the view's buttons beneath it.
    [Theory]
    [InlineData("GuildInfoWindow/MainTab")]
    [InlineData("GuildInfoWindow/MemberTab")]
    public void ThePressOnATabsLowerEdgeOpensThatTab(string tab)
    {
        Guild.JoinAs(0);
        Info.DisplayWindow_User();
        Answer("""{"result":"OK","missionGuildInfoList":[]}""");
        game.Click("GuildInfoWindow/LandmarkTab");
        game.Host.RunFor(0.2);
        Assert.True(game.IsShown("GuildInfoWindow/LandmarkContent/SelectView/OtherViewBt"));

        // The press is given as a point, centred across the tab and 3 units inside its Y edge, so
        // what lies at that place decides who receives it. Pressing the middle would miss a button
        // that overlaps just the edge.
        var rect = game.Get<Widget>(tab).WorldRect;
        var input = new UIInput(game.Scene);
        var point = new System.Numerics.Vector2(rect.X + (rect.Width / 2), rect.Y + 3);
        input.PointerDown(point);
        input.PointerUp(point);
        game.Host.Step();

        Assert.True(game.IsShown(tab + "/OpenMark"));
        Assert.False(game.IsShown("GuildInfoWindow/LandmarkContent/SelectView"));
    }

    /// <summary>
    /// Ranks 0 and 1 land on the selection view, ranks 2 and 3 go straight to the member list.
    /// </summary>
    [Theory]
    [InlineData(0, "GuildInfoWindow/LandmarkContent/SelectView")]
    [InlineData(1, "GuildInfoWindow/LandmarkContent/SelectView")]
    [InlineData(2, "GuildInfoWindow/LandmarkContent/MemberList")]
    [InlineData(3, "GuildInfoWindow/LandmarkContent/MemberList")]
    public void TheBoardShowsTheRunningLandmarkOfTheOwnGuildOnly(int rank, string view)
    {
        Guild.JoinAs(rank);
        game.Scene.Find("GuildInfoWindow")!.SetActive(true);
        // JoinAs puts the player in guild "g1", so the entry for landmark 2 counts and the one for
        // landmark 4, sent under another guid, must be passed over although its status is 1 too.
        Answer("""{"result":"OK","missionGuildInfoList":[{"guid":"g1","mseq":2,"status":1,"endLife":412345},{"guid":"other","mseq":4,"status":1,"endLife":5}]}""");

        Info.OpenMainLandmarkToggle();
        game.Host.RunFor(0.2);

        Assert.True(game.IsShown(view));
        Assert.Equal([1, 0], new[] { 2, 4 }.Select(j => Guild.missionGuildInfoList[j].status));
        // Landmark 1 is in no entry, 2 is running for the own guild and 4 is running for another
        // guild, so just the middle button may be pressed.
        Assert.Equal([false, true, false], new[] { 1, 2, 4 }.Select(j => game.Get<Button>(Landmark("MemberList", j, "BuildBt")).IsEnabled));
        Assert.Equal("남은 건설량: 412,345", game.Text(Landmark("MemberList", 2, "EndLife")));
        Assert.False(game.Scene.Find(Landmark("MemberList", 4, "EndLife"))!.ActiveSelf);
        // A landmark that isn't running shows its total workload in the selection view, where the
        // member list hides the line, as checked for landmark 4 above.
        Assert.Equal("총 건설량: 1,500,000", game.Text(Landmark("SelectView", 3, "EndLife")));
        Assert.Equal(MissionBoardView.RewardText[5], game.Text(Landmark("MasterList", 5, "Reward")));
    }

    [Fact]
    public void ARefusedBoardLeavesEveryLandmarkStopped()
    {
        Guild.JoinAs(3);
        // A running status is planted first, so the checks below prove that the refusal resets the
        // entry and didn't merely leave it at its starting value. The remaining workload must go
        // back to the full amount for that index as well.
        Guild.missionGuildInfoList[1].status = 1;
        Answer("""{"result":"건설단원이 아닙니다."}""");

        Info.OpenMainLandmarkToggle();
        game.Host.RunFor(0.2);

        Assert.All(Guild.missionGuildInfoList, e => Assert.Equal(0, e.status));
        Assert.Equal(SoLandmarks.MaxWorkload[1], Guild.missionGuildInfoList[1].endLife);
        Assert.Equal("건설단원이 아닙니다.", game.Text("GuildMessagePopup/Message"));
    }

    /// <summary>
    /// The second reply has three members, but the one with attackLife 0 gets no row, so two rows
    /// are left showing. The longer list comes first to prove that rows filled by it don't linger
    /// under the shorter one.
    /// </summary>
    [Fact]
    public void AMemberListOfFiveThenOneOfThreeShowsOnlyTheThreeWhoBuiltSomething()
    {
        Guild.JoinAs(3);
        Answer(
            """{"result":"OK","missionUserList":[{"userName":"가","attackLife":50},{"userName":"나","attackLife":40},{"userName":"다","attackLife":30},{"userName":"라","attackLife":20},{"userName":"마","attackLife":10}]}""",
            """{"result":"OK","missionUserList":[{"userName":"바","attackLife":9},{"userName":"사","attackLife":0},{"userName":"아","attackLife":7}]}""");
        var landmark = Guild.landmarkScript;

        landmark.StartMissionUserList(0);
        game.Host.RunFor(0.2);
        Assert.Equal(5, landmark.joinMemberList.Count(r => r.GameObject.ActiveSelf));
        landmark.StartMissionUserList(1);
        game.Host.RunFor(0.2);

        Assert.Equal(["바 9", "아 7"], landmark.joinMemberList.Where(r => r.GameObject.ActiveSelf).Select(r => Shown(r.GameObject, "Name") + " " + Shown(r.GameObject, "Amount")));
        // The five rows made for the first list are still there: surplus rows are switched off and
        // kept for reuse, not removed.
        Assert.Equal(5, landmark.joinMemberList.Count);
    }

    /// <summary>
    /// One reply carries both lists empty, so it serves either command. The message takes the place
    /// of the popup, which must not open with no rows.
    /// </summary>
    [Theory]
    [InlineData(C.MissionUserList)]
    [InlineData(C.MissionRankUserList)]
    public void AnEmptyListTellsThatNothingWasBuilt(string cmd)
    {
        Guild.JoinAs(3);
        Answer("""{"result":"OK","missionUserList":[],"missionRankList":[]}""");

        if (cmd == C.MissionUserList)
            Guild.landmarkScript.StartMissionUserList(0);
        else
            Info.MissionUserRank(0);
        game.Host.RunFor(0.2);

        Assert.Equal(LandmarkScript.NoRecordText, game.Text("GuildMessagePopup/Message"));
        Assert.False(game.IsShown("JoinMemberPopup") || game.IsShown("MissionRankingPopup"));
    }

    /// <summary>
    /// The rank is the place in the server's list, counted before the members with nothing built
    /// are dropped. The second has 0 and gets no row, yet the third still reads 3 and doesn't move
    /// up to 2.
    /// </summary>
    [Fact]
    public void TheContributionRankingNumbersTheServersOrderWithThousandsSeparators()
    {
        Guild.JoinAs(3);
        Answer("""{"result":"OK","missionRankList":[{"userName":"가","attackLife":12345},{"userName":"나","attackLife":0},{"userName":"다","attackLife":7}]}""");

        Info.MissionUserRank(0);
        game.Host.RunFor(0.2);

        Assert.Equal(["1 가 12,345", "3 다 7"], Info.missionRankingUserList.Where(r => r.GameObject.ActiveSelf)
            .Select(r => Shown(r.GameObject, "Rank") + " " + Shown(r.GameObject, "Name") + " " + Shown(r.GameObject, "Amount")));
    }

    /// <summary>
    /// The bracketed six digits are the label's colour tag. Rank 3 is the last red one and 4 the
    /// first black one; 1234 also shows the thousands separator.
    /// </summary>
    [Theory]
    [InlineData(3, "[FF0000]3등")]
    [InlineData(4, "[000000]4등")]
    [InlineData(1234, "[000000]1,234등")]
    public void AGuildRankingRowIsRedOnThePodiumAndBlackBelow(int rank, string text) =>
        Assert.Equal(text, GuildRankingItem.RankText(rank));

    /// <summary>
    /// A level adds one second to a base of 30, and the next level costs 20 diamonds times its
    /// number: from level 29 the play goes from 59 to 60 seconds for 20 x 30 = 600. At level 30 the
    /// text has no next step and the cost reads "Max".
    /// </summary>
    [Theory]
    [InlineData(0, "Lv. 0", "랜드마크의 건설시간이 \n30 -> 31 초로 증가합니다.", "20")]
    [InlineData(29, "Lv. 29", "랜드마크의 건설시간이 \n59 -> 60 초로 증가합니다.", "600")]
    [InlineData(30, "Lv. 30", "랜드마크의 건설시간은 \n60 초 입니다.", "Max")]
    public void ThePlayTimeSkillsTexts(int lv, string level, string effect, string cost) =>
        Assert.Equal((level, effect, cost), SkillTexts(Guild.guild_IncreasePlaytime, lv));

    /// <summary>
    /// A level adds 5% and the next one costs 10 diamonds times its number, so level 3 offers 15%
    /// to 20% for 10 x 4 = 40. Level 40 is the top, at 200%.
    /// </summary>
    [Theory]
    [InlineData(0, "랜드마크의 초당 작업량이 \n0% -> 5% 증가합니다.", "10")]
    [InlineData(3, "랜드마크의 초당 작업량이 \n15% -> 20% 증가합니다.", "40")]
    [InlineData(40, "랜드마크의 초당 작업량이 \n200% 증가합니다.", "Max")]
    public void TheWorkloadSkillsTexts(int lv, string effect, string cost) =>
        Assert.Equal(("Lv. " + lv, effect, cost), SkillTexts(Guild.guild_IncreaseWorkload, lv));

    [Fact]
    public void BuyingThePlayTimeSkillsLastLevelThroughTheDialogTakes600DiamondsAndSaves()
    {
        game.SignInAs(MainGame.Player);
        // The level is set on the skill and in the preferences alike, so that both start at 29 and
        // the check for 30 in each shows that the purchase wrote both.
        Guild.guild_IncreasePlaytime.lv = 29;
        V.GuildIncreasePlaytimeLv.Write(game.Preferences, 29);
        game.Main.dia = 650;
        // The reply's balance is what 650 diamonds leave after the price of 600, and its level is
        // the cap of 30.
        game.Poster.Answer(C.SaveGuildSkillPath, """{"result":"OK","dia":50,"guildSkill":{"guild_IncreasePlaytimeLv":30,"guild_IncreaseWorkloadLv":0}}""");
        Guild.OpenBuyGuildSkillPopup();
        Assert.True(game.Get<Button>("GuildSkillPopup/PlayTime/BuyBt").IsEnabled);

        game.Click("GuildSkillPopup/PlayTime/BuyBt");
        Assert.Equal("다이아 600개를 사용하여\n랜드마크 건설시간 증가를\n강화하시겠습니까?", game.Text("UseDiaWindow/ExplainTx"));
        game.Click("UseDiaWindow/YesButton");
        game.Host.RunFor(0.2);

        Assert.Equal((50, 30, 30), (game.Main.dia, Guild.guild_IncreasePlaytime.lv, V.GuildIncreasePlaytimeLv.Read(game.Preferences)));
        Assert.Equal("Max", Guild.guild_IncreasePlaytime.costTx!.Text);
        Assert.Equal("랜드마크의 건설시간은 \n60 초 입니다.", Guild.guild_IncreasePlaytime.effectTx!.Text);
        Assert.False(game.Get<Button>("GuildSkillPopup/PlayTime/BuyBt").IsEnabled);
        // The posted form carries the level being bought, 30, and not the 29 held when the button
        // was pressed. The purchase is also followed by a post of the general game data.
        var saved = SoJson.Read<SoDataGuild>(game.Poster.To(C.SaveGuildSkillPath).Single().GameData).Value!;
        Assert.Equal(30, saved.guild_IncreasePlaytimeLv);
        Assert.NotEmpty(game.Poster.To(SoPaths.SaveGameData));
        Assert.False(game.IsShown("UseDiaWindow"));
    }

    /// <summary>
    /// The balance is taken from an OK reply only: both refusals say 0 diamonds, yet the 10 stay.
    /// The level is taken whenever the reply has a guildSkill, even a refusal, so the third case
    /// ends at level 2. The base workload is 1 + 0.05 per level, here 1.05, 1 and 1.1.
    /// </summary>
    [Theory]
    [InlineData("""{"result":"OK","dia":3,"guildSkill":{"guild_IncreasePlaytimeLv":0,"guild_IncreaseWorkloadLv":1}}""", 3, 1, 1.05)]
    [InlineData("""{"result":"다이아가 부족합니다.","dia":0}""", 10, 0, 1)]
    [InlineData("""{"result":"다이아가 부족합니다.","dia":0,"guildSkill":{"guild_IncreasePlaytimeLv":0,"guild_IncreaseWorkloadLv":2}}""", 10, 2, 1.1)]
    public void TheWorkloadSkillTakesTheServersLevelAndBalanceAndRaisesTheBaseWorkloadAtOnce(string reply, int dia, int lv, double workload)
    {
        game.Main.dia = 10;
        game.Poster.Answer(C.SaveGuildSkillPath, reply);

        // Called directly, without the spend-diamonds dialog, so the case rests on how the reply
        // is handled.
        Guild.BuyWorkload();
        game.Host.RunFor(0.2);

        Assert.Equal((dia, lv), (game.Main.dia, Guild.guild_IncreaseWorkload.lv));
        Assert.Equal(workload, Guild.playManager.base_Workload, 6);
    }

    // A server reset or restored lowers the levels: the device takes them, so the dialog asks the price the
    // server will charge.
    [Theory]
    [InlineData(4, 9, 9, 9)]
    [InlineData(12, 2, 2, 2)]
    public void LoadedSkillsAreTheServersAndTheBaseWorkloadFollows(int local, int server, int play, int work)
    {
        V.GuildIncreasePlaytimeLv.Write(game.Preferences, local);
        Guild.guild_IncreasePlaytime.lv = Guild.guild_IncreaseWorkload.lv = local;
        V.GuildIncreaseWorkloadLv.Write(game.Preferences, local);
        // With three dollar signs a value goes in triple braces, which leaves the JSON's own
        // single and double braces as plain text.
        game.Poster.Answer(C.LoadGuildSkillPath, $$$"""{"result":"OK","guildSkill":{"guild_IncreasePlaytimeLv":{{{server}}},"guild_IncreaseWorkloadLv":{{{server}}}}}""");

        Guild.guildmm.StartLoadGuildSkills();
        game.Host.RunFor(0.2);

        Assert.Equal((play, work), (Guild.guild_IncreasePlaytime.lv, Guild.guild_IncreaseWorkload.lv));
        Assert.Equal((play, work), (V.GuildIncreasePlaytimeLv.Read(game.Preferences), V.GuildIncreaseWorkloadLv.Read(game.Preferences)));
        Assert.Equal(1 + (0.05f * work), Guild.playManager.base_Workload, 5);

        // Window 0 asks for the play time skill. The price follows the loaded level: 20 + 20 x 9 =
        // 200 at level 9, and 60 at level 2, whatever the device held before.
        Guild.OpenUseDiaWindow(0);
        Assert.Equal($"다이아 {20 + (20 * play)}개를 사용하여\n랜드마크 건설시간 증가를\n강화하시겠습니까?", game.Text("UseDiaWindow/ExplainTx"));
    }

    [Fact]
    public void AReportThatFindsNoServerIsSentAgainWhenTheTabOpensAndARefusedOneIsNot()
    {
        Guild.JoinAs(3);
        Guild.user_museq = 41;
        // The scripted failure stands for a server that can't be reached, which is a different
        // case from a reply that refuses. The report must then wait in the preferences.
        game.Poster.Script(C.Path, HttpFormReply.Failure("down"));
        Guild.guildmm.StartMissionUserResult(2, 77);
        game.Host.RunFor(5);
        Assert.NotEmpty(V.PendingMissionReport.Read(game.Preferences));

        Answer("""{"result":"잘못된 건설 기록입니다."}""");
        Info.OpenMainLandmarkToggle();
        game.Host.RunFor(0.5);
        // The tab is opened a second time to show that the refusal has settled the report: the
        // pending entry is empty and the total below doesn't grow.
        Info.OpenMainLandmarkToggle();
        game.Host.RunFor(0.5);

        // The board's own requests go to the same path, so the posts are narrowed to the report
        // command. The six include the tries made while the server was down, and the resent report
        // must repeat the landmark, museq, workload and guild of the first.
        var reports = game.Poster.To(C.Path).Select(p => SoJson.Read<SoDataMission>(p.GameData).Value!)
            .Where(r => r.cmd == C.MissionUserResult).ToList();
        Assert.Equal(6, reports.Count);
        Assert.All(reports, r => Assert.Equal((2, 41, 77.0, "g1"), (r.mseq, r.museq, r.attackLife, r.guid)));
        Assert.Empty(V.PendingMissionReport.Read(game.Preferences));
    }

    /// <summary>
    /// Covers the refusal for the account that JoinAs sets up: the result text goes to the message
    /// popup and no play begins.
    /// </summary>
    [Fact]
    public void AStartTheServerRefusesPlaysOnlyForADeveloperAccount()
    {
        Guild.JoinAs(3);
        Answer("""{"result":"도전 중인 랜드마크가 아닙니다."}""");

        Guild.guildmm.StartMissionUserStart(1);
        game.Host.RunFor(0.2);

        Assert.False(Guild.playManager.bubbleHandler.IsPlaying);
        Assert.Equal("도전 중인 랜드마크가 아닙니다.", game.Text("GuildMessagePopup/Message"));
    }

    // The crew row shows the three workers whose bubbles the play drops, strongest first, owned or not.
    [Theory]
    [InlineData(new int[0], "basicWorkerIcon|uncleWorkerIcon|wolfWorkerIcon")]
    [InlineData(new[] { 4 }, "turtle_Icon|basicWorkerIcon|uncleWorkerIcon")]
    [InlineData(new[] { 0, 12, 5 }, "lizard_icon|red_Icon|uncleWorkerIcon")]
    public void TheStartPopupsCrewRowShowsTheWorkersWhoseBubblesThePlayDrops(int[] owned, string icons)
    {
        foreach (var kind in owned)
            V.SuperWorkerCount.Write(game.Preferences, kind, 1);
        // Run after the counts are written, so that the play manager works out its crew from them
        // before the popup and the play use it.
        Guild.playManager.SettingSuperWorker_BaseWorkload();

        Guild.landmarkScript.OpenLandmarkObj(2);
        var shown = Enumerable.Range(0, 3).Where(i => game.IsShown("LandmarkStartPopup/Worker" + i))
            .Select(i => game.Get<Sprite>("LandmarkStartPopup/Worker" + i).SpriteName).ToList();
        Guild.landmarkScript.CloseLandmarkObj();
        Guild.StartBubbleGame(2, 10_000_000);
        // A set, because the same worker drops many bubbles and only the kinds matter. It is
        // filled second by second until the play itself ends.
        var dropped = new HashSet<string>();
        var column = Guild.playManager.bubbleHandler.column;
        while (Guild.playManager.bubbleHandler.IsPlaying)
        {
            game.Host.RunFor(1);
            foreach (var bubble in column.frameList)
                dropped.Add(LandmarkScript.WorkerIconImg(bubble.bubbleNum));
            // A full column has no room for another bubble, so a group is popped to let the play
            // go on dropping and give each worker its chance to appear.
            if (column.frameList.Count == BubbleColumn.Slots)
                column.Return_Group(0);
        }

        Assert.Equal(icons, string.Join("|", shown));
        // The order of the crew row was checked above; the set has none, so both sides are sorted
        // before they are compared.
        Assert.Equal(shown.Order(StringComparer.Ordinal), dropped.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Sets the level straight on the skill and redraws its labels, with no purchase, request or
    /// save. The skill's three labels must already be wired.
    /// </summary>
    private static (string, string, string) SkillTexts(GuildSkill skill, int lv)
    {
        skill.lv = lv;
        skill.Text();
        return (skill.lvTx!.Text, skill.effectTx!.Text, skill.costTx!.Text);
    }
}
