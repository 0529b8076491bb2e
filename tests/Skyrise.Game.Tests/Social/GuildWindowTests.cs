/*
 * Plays the guild windows in a running test game and checks what a player would see and what is
 * sent. Replies reach the windows in two ways: a test hands one straight to GuildManager or
 * GuildInfoManager, or queues it on game.Poster before a request goes out. Queued replies are
 * handled only while game.Host runs, so those tests script first, start the action, run the host,
 * then read the scene by object path. Ranks run from 0 for the leader through vice leader, elder
 * and member to 4 for an applicant, so a promotion lowers the number.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Social.Guild;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Protocol;

namespace Skyrise.Game.Tests.Social;

// The guild windows as the scene builds them: what each reply shows, and what the checks send or refuse.
public class GuildWindowTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so windows, diamonds and queued
    /// replies of one case can't reach another.
    /// </summary>
    private readonly MainGame game = new();

    /// <summary>
    /// The game has to run before a test asks for a guild object, because the properties below look
    /// their objects up in the built scene.
    /// </summary>
    public GuildWindowTests() => game.StartRunning();

    /// <summary>
    /// Looked up at each use instead of in a field, since a field initializer would run before the
    /// constructor has started the game.
    /// </summary>
    private GuildManager Guild => game.Get<GuildManager>("GuildManagerObj");

    private GuildInfoManager Info => Guild.guildInfoManager;

    [Theory]
    [InlineData(0, 10)]
    [InlineData(3, 10)]
    [InlineData(12, 12)]
    public void ASearchShowsItsEntriesAndHidesTheRowsPastThem(int entries, int rowsAfter)
    {
        // Ten rows are made first, so the second search has old rows to refill, hide or add to.
        Guild.SearchGuildReply(Search(10));

        Guild.SearchGuildReply(Search(entries));

        // Rows are kept for reuse: after 10 and then 3 entries the menu still has 10 rows, 3 of
        // them active, while 12 entries make it grow to 12.
        Assert.Equal(rowsAfter, Guild.guildListMenu.Count);
        Assert.Equal(entries, Guild.guildListMenu.Count(r => r.GameObject.ActiveSelf));
        // Search numbers its names from 0, so this holds only if a row's number and the entry it
        // displays agree.
        Assert.All(Guild.guildListMenu.Take(entries), r => Assert.Equal("길드" + r.listNum, ListRowText(r, "Name")));
        Assert.Equal(entries == 0, game.Scene.Find("GuildListPopup/EmptyTx")!.ActiveSelf);
    }

    [Fact]
    public void ANewSearchShowsItsListFromTheTop()
    {
        Guild.SearchGuildReply(Search(10));
        var scroll = game.Get<ScrollView>("GuildListPopup/GuildScroll");
        scroll.MoveRelative(new System.Numerics.Vector2(0, 600));
        // Without this check the last assertion would also pass if the list had never scrolled at
        // all.
        Assert.NotEqual(System.Numerics.Vector2.Zero, scroll.Panel.ClipOffset);

        Guild.SearchGuildReply(Search(6));

        Assert.Equal(System.Numerics.Vector2.Zero, scroll.Panel.ClipOffset);
    }

    // The player's own guild, led, joined or applied to, offers no join; the others do. The entry asks for the
    // list before the own guild, so the list's rows stand before the player's guild is known.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheOwnGuildsRowOffersNoJoin(int rank)
    {
        // Queued replies are used in the order the requests go out, the list first and the own
        // guild second. Swapped, each handler would get the other's reply.
        game.Poster.Answer(SoGuildCommands.Path, SoJson.Write(Search(3)), Mine("g1", rank));

        Guild.Test_OpenGuildPopup();
        game.Host.RunFor(1);

        Assert.Equal((rank, "g1"), (Guild.user_GuildRank, Guild.user_Guid));
        // The player's guild is g1, the second of g0, g1 and g2, so only the middle row loses its
        // join button, whichever of the three ranks the player has.
        Assert.Equal([true, false, true], Guild.guildListMenu.Select(r => JoinButton(r).GameObject.ActiveSelf));
    }

    // A guild just founded is in the list the founding's entry brings, and is the player's own.
    [Fact]
    public void AGuildJustFoundedOffersNoJoinInTheListThatFollows()
    {
        // The score is put at the entry floor because the founding is followed by an entry into
        // the guild list, whose replies this test needs to see handled.
        game.Preferences.SetInt("score", GuildManager.EntryFloor);
        game.SignInAs(MainGame.Player);
        game.Main.dia = 300;
        var founded = Search(3);
        // The third entry becomes the founded guild: it keeps the guid g2 that the own-guild reply
        // below also names, and that guid ties the row to the player.
        founded.guildList![2].guildName = "새건설";
        // Three requests follow one another: the founding, the list and the own guild. The replies
        // stand in that order.
        game.Poster.Answer(SoGuildCommands.Path, "{\"result\":\"OK\"}", SoJson.Write(founded), Mine("g2", SoGuildCommands.RankLeader));

        Guild.guildmm.StartCreateGuild("새건설");
        game.Host.RunFor(1);

        Assert.Equal(("g2", 0), (Guild.user_Guid, game.Main.dia));
        Assert.Equal([true, true, false], Guild.guildListMenu.Select(r => JoinButton(r).GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(null, "GuildListPopup/CreateGuildBt")]
    [InlineData(0, "GuildListPopup/ManageGuildBt")]
    [InlineData(2, "GuildListPopup/GuildInfoBt")]
    [InlineData(4, "GuildListPopup/CancelJoinGuildBt")]
    public void TheOwnGuildDecidesTheListsButton(int? rank, string shown)
    {
        // An item without a guid stands for a player who has no guild. The call also opens the
        // list popup, which holds the buttons checked here.
        Guild.MyGuildInfo(rank is { } r ? new soDataUserGuildInfoItem { guid = "g1", rank = r, guildName = "하늘" } : new soDataUserGuildInfoItem());

        string[] buttons = ["CreateGuildBt", "ManageGuildBt", "GuildInfoBt", "CancelJoinGuildBt"];
        // The filter runs over all four buttons, so comparing with a list of one also proves that
        // the other three are hidden.
        Assert.Equal([shown], buttons.Select(b => "GuildListPopup/" + b).Where(game.IsShown));
    }

    /// <summary>
    /// The first three names have 9, 10 and 11 characters, which puts the limit at 10 inclusive.
    /// The fourth breaks every rule, with a space, 13 characters and the listed letters, and gets
    /// the symbol message, so that check comes first. The last name has the same letters without
    /// the space and is refused for the word alone.
    /// </summary>
    [Theory]
    [InlineData("하늘건설단하늘건설", null)]
    [InlineData("하늘건설단하늘건설단", null)]
    [InlineData("하늘건설단하늘건설단열", "건설단 이름은 10글자를 초과할 수 없습니다.")]
    [InlineData("하늘 ㅅㅂ건설단하늘건설단", "특수문자를 입력하셨습니다. 다시 입력해주세요.")]
    [InlineData("ㅅㅂ건설", "건설단 이름은 욕설을 포함할 수 없습니다.")]
    public void ANameIsCheckedForSymbolsThenLengthThenListedWords(string name, string? refusal)
    {
        Guild.OpenCreateGuildPopupObj();
        game.Get<TextInput>("CreateGuildPopup/NameInput").Value = name;

        Guild.CheckGuildName();

        // A refusal is explained inside the name popup and a good name brings up the confirmation.
        // Checking both shows that exactly one of them happens.
        Assert.Equal(refusal != null, game.IsShown("CreateGuildPopup/Explain"));
        Assert.Equal(refusal == null, game.IsShown("ConfirmCreateGuild"));
        if (refusal != null)
            Assert.Equal(refusal, game.Text("CreateGuildPopup/Explain"));
    }

    // One title bar at a time: the confirmation stands in the name popup's place, and its cancel goes back to the
    // name as typed.
    [Fact]
    public void TheFoundingConfirmationStandsInPlaceOfTheNamePopup()
    {
        string[] founding = ["CreateGuildPopup", "ConfirmCreateGuild"];
        Guild.OpenCreateGuildPopupObj();
        game.Get<TextInput>("CreateGuildPopup/NameInput").Value = "하늘건설";

        // Real clicks are used here, so the wiring of the buttons is tested together with the
        // switch between the popups.
        game.Click("CreateGuildPopup/CheckButton");
        Assert.Equal(["ConfirmCreateGuild"], founding.Where(game.IsShown));
        game.Click("ConfirmCreateGuild/NoButton");
        Assert.Equal(["CreateGuildPopup"], founding.Where(game.IsShown));
        // The input has to survive being hidden, or a player who cancels would need to type the
        // name again.
        Assert.Equal("하늘건설", game.Get<TextInput>("CreateGuildPopup/NameInput").Value);
    }

    /// <summary>
    /// The first text has exactly 15 characters and stays whole. The second has 16, so its last
    /// character gives way to three dots, which come on top of the 15.
    /// </summary>
    [Theory]
    [InlineData("열다섯글자의소개문장입니다요!", "열다섯글자의소개문장입니다요!")]
    [InlineData("열다섯글자의소개문장입니다요!?", "열다섯글자의소개문장입니다요!...")]
    public void ARowShowsFifteenCharactersOfTheIntroduction(string intro, string shown) =>
        Assert.Equal(shown, GuildListMenuItem.InfoSt(intro));

    [Fact]
    public void AFullGuildsRowReadsClosedAndCannotBeJoined()
    {
        var reply = Search(1);
        // Search sets a maximum of 15 members, so a count of 15 makes this guild full.
        reply.guildList![0].memberCount = 15;

        Guild.SearchGuildReply(reply);

        Assert.Equal("마 감", ListRowText(Guild.guildListMenu[0], "JoinBt/Label"));
        Assert.False(JoinButton(Guild.guildListMenu[0]).IsEnabled);
    }

    /// <summary>
    /// The message names rank plus step: 4 - 1 = 3 is a plain member, 2 - 1 = 1 a vice leader and 1
    /// + 1 = 2 an elder.
    /// </summary>
    [Theory]
    [InlineData(4, -1, "일반")]
    [InlineData(2, -1, "부단장")]
    [InlineData(1, +1, "장로")]
    public void ARankChangeNamesTheNewRank(int rank, int step, string named)
    {
        Guild.AfterRankChange("벽돌공", rank, step);

        Assert.Equal("벽돌공님이\n" + named + "등급으로 되었습니다.", game.Text("GuildMessagePopup/Message"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheLeaderPromotesAnElderOnlyWhileFewerThanTwoViceLeaders(int viceLeaders, bool promote)
    {
        // The order matters: the own rank is set first, then the window and its member list are
        // opened, and only then does the reply fill the rows that are read below.
        Guild.JoinAs(0);
        Info.DisplayWindow_User();
        Info.SetMemberListObjs(0);
        // The elder is second in the list and therefore in row 1, however many vice leaders are
        // added after him.
        var members = new List<soDataUserGuildInfoItem> { Member("단장", 0), Member("장로", 2) };
        members.AddRange(Enumerable.Range(0, viceLeaders).Select(i => Member("부단장" + i, 1)));

        Guild.GuildUserListReply(members);

        // Two vice leaders take away only the promotion. The demotion button stays on in both
        // cases.
        Assert.Equal((promote, true), (IsOn(ManagingRow + "1/RankUpBt"), IsOn(ManagingRow + "1/RankDownBt")));
    }

    [Fact]
    public void AShorterMemberListLeavesNoFormerMemberBehindAndLongerOnesAreCut()
    {
        Guild.JoinAs(0);
        Info.DisplayWindow_User();
        Info.SetMemberListObjs(0);
        // Seventeen is more than the 15 members a guild holds in these tests. All are vice
        // leaders, so one left behind by the next reply would show in ViceCaptainCount.
        Guild.GuildUserListReply([.. Enumerable.Range(0, 17).Select(i => Member("단원" + i, 1))]);

        Guild.GuildUserListReply([Member("단장", 0)]);

        Assert.Equal(0, Info.ViceCaptainCount());
        // A slot without a member is still in the list but has an empty uid, so the filter leaves
        // just the members that count.
        Assert.Equal(["단장"], Guild.guildMemberList.Where(m => m.uid.Length > 0).Select(m => m.userName));
    }

    // Back from the join list, the members show again as last listed; an entry left empty shows no row.
    [Fact]
    public void TheMemberListSwitchShowsTheListedMembersAndPutsEmptyRowsLast()
    {
        Guild.JoinAs(0);
        Info.DisplayWindow_User();
        Info.SetMemberListObjs(0);
        Guild.GuildUserListReply([Member("단장", 0), Member("장로", 2), Member("벽돌공", 3)]);
        // The entry is emptied in the stored list after the reply was shown. The row can only
        // disappear if switching back fills the rows from that list again.
        Guild.guildMemberList[1] = new GuildMemberInfos();
        game.Click("GuildInfoWindow/WaitToggle/WaitBt");
        game.Click("GuildInfoWindow/WaitToggle/MembersBt");

        // The grid's child order is the order on screen, so the visible names are read from it and
        // not from the stored list.
        var order = game.Scene.Find("GuildInfoWindow/MemberMaster/Scroll/Grid")!.Children.ToList();
        Assert.Equal(["단장", "벽돌공"], order.Where(r => r.ActiveSelf).Select(r => r.Children.Single(c => c.Name == "Name").GetComponent<Label>()!.Text));
        // Row 1 belongs to the emptied entry. Hiding it isn't enough: it must also move behind row
        // 2, which still shows a member.
        Assert.True(order.IndexOf(Info.memberList_Master[1].GameObject) > order.IndexOf(Info.memberList_Master[2].GameObject));
        Assert.True(game.IsShown("GuildInfoWindow/MemberMaster"));
        Assert.False(game.IsShown("GuildInfoWindow/WaitList"));
    }

    [Fact]
    public void AcceptingIntoAFullGuildSendsNothing()
    {
        // The own guild's member count of 15 is what the accept button checks, so it has to be
        // known before the applicants are listed.
        Guild.MyGuildInfo(new soDataUserGuildInfoItem { guid = "g1", rank = 0, memberCount = 15 });
        Info.DisplayWindow_User();
        Info.SetMemberListObjs(0);
        Info.JoinWaitListReply([new soDataUserGuildInfoItem { uid = "m1", userName = "벽돌공" }]);

        Info.waitJoinMemberList[0].RankUpBt();
        // One step gives a wrongly started request the chance to go out. Without it the check for
        // an empty post list would prove little.
        game.Host.Step();

        Assert.Equal("15명을 초과하였습니다.", game.Text("GuildMessagePopup/Message"));
        Assert.False(IsOn("GuildInfoWindow/WaitList/Scroll/Grid/WaitRow0/AcceptBt"));
        Assert.Empty(game.Poster.To(SoGuildCommands.Path));
    }

    [Fact]
    public void FoundingLooksAtTheDiamondsAgainAndTakesTheBalanceTheServerLeft()
    {
        // 250 diamonds are too few for a founding, so the check must stop before anything is
        // posted.
        game.Main.dia = 250;
        Guild.CreateGuild();
        game.Host.Step();
        // Kept now, because the founding below may put another message into the same popup.
        var refused = game.Text("GuildMessagePopup/Message");
        Assert.Empty(game.Poster.To(SoGuildCommands.Path));

        game.Main.dia = 420;
        // Taking 300 from 420 on the client would leave 120, so a final balance of 100 can only
        // come from this reply.
        game.Poster.Answer(SoGuildCommands.Path, "{\"result\":\"OK\",\"dia\":100}");
        Guild.guildmm.StartCreateGuild("새건설");
        game.Host.RunFor(4);

        Assert.Equal("다이아가 부족합니다.", refused);
        Assert.Equal(100, game.Main.dia);
    }

    // A leader accepts an applicant: the list behind the window shows the server's count again.
    [Fact]
    public void AnAcceptedApplicantRaisesTheListsCountFromTheServer()
    {
        // The own guild is g0, the same guid as the single row of the list, and both start from 3
        // members.
        Guild.MyGuildInfo(new soDataUserGuildInfoItem { guid = "g0", rank = 0, guildName = "길드0", memberCount = 3 });
        Guild.SearchGuildReply(Search(1));
        var grown = Search(1);
        grown.guildList![0].memberCount = 4;
        // The first reply answers the acceptance and the second the list request that follows it.
        // The count of 4 is in the second alone.
        game.Poster.Answer(SoGuildCommands.Path, "{\"result\":\"OK\"}", SoJson.Write(grown));

        Guild.guildmm.StartUserRankUp("m1", "벽돌공", SoGuildCommands.RankApplicant);
        game.Host.RunFor(0.3);

        Assert.Equal("벽돌공님이\n일반등급으로 되었습니다.", game.Text("GuildMessagePopup/Message"));
        // The row must show the 4 from the fetched list. The expected text comes from CountText,
        // so a change of its format doesn't break this test.
        Assert.Equal(GuildManager.CountText(4, 15), ListRowText(Guild.guildListMenu[0], "Count"));
    }

    [Fact]
    public void AJoinReplyNamesTheGuildItWasSentForAndTheInfoWindowSendsTheShownGuild()
    {
        game.Poster.Answer(SoGuildCommands.Path, "{\"result\":\"OK\"}");
        Guild.SearchGuildReply(Search(3));
        // Selects row 2, guild g2, as the one the info window shows and JoinBt asks to join.
        Guild.SetGuildInfoDisplay_Seleted(2);

        Info.JoinBt();
        // The list shrinks to one entry while the join is still waiting for its reply, so index 2
        // no longer exists. The handler has to use the guild it was started with, not look the row
        // up again.
        Guild.SearchGuildReply(Search(1));
        // Runs only until the join has set the player's guid, with 2 seconds as the limit.
        game.Host.RunUntil(() => Guild.user_Guid.Length > 0, 2);

        var sent = SoJson.Read<SoDataGuild>(game.Poster.To(SoGuildCommands.Path)[0].GameData).Value!;
        Assert.Equal("g2", sent.guid);
        Assert.Equal(("g2", "길드2"), (Guild.user_Guid, Guild.user_GuildName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyTheTestSettingAddsTheButtonThatOpensTheGuildBelowThreeHundredFloors(bool testControls)
    {
        // The setting is a constructor argument, so the shared game of this class can't be used
        // and a second one is started.
        var tried = new MainGame(testControls: testControls);
        tried.StartRunning();

        Assert.Equal(testControls, tried.Scene.Find("ScreenScroll/GuildTestBt") != null);
        if (!testControls)
            return;
        tried.Click("ScreenScroll/GuildTestBt");
        tried.Host.RunFor(0.5);
        // Distinct keeps the first occurrence of each command, so repeated posts don't matter but
        // the order does: the list is asked for before the own guild.
        var sent = tried.Poster.To(SoGuildCommands.Path).Select(p => SoJson.Read<SoDataGuild>(p.GameData).Value!.cmd).Distinct();
        Assert.Equal([SoGuildCommands.SearchGuild, SoGuildCommands.MyGuildInfo], sent);
        Assert.False(tried.IsShown("GuildMessagePopup"));
    }

    [Fact]
    public void TheOpenTabIsUnderlinedAndTheWindowOpensOnItsFirstTab()
    {
        Guild.MyGuildInfo(new soDataUserGuildInfoItem { guid = "g1", rank = 0, guildName = "하늘" });
        string[] tabs = ["MainTab", "MemberTab", "LandmarkTab"];
        // Joining the names makes wrong states visible: two marked tabs would read
        // "MainTab,MemberTab" and no marked tab would be an empty string.
        string Marked() => string.Join(",", tabs.Where(t => game.IsShown("GuildInfoWindow/" + t + "/OpenMark")));

        Info.DisplayWindow_User();
        game.Host.Step();
        var opened = Marked();
        game.Click("GuildInfoWindow/MemberTab");
        var members = Marked();
        // The window is closed while the member tab is open, so the mark on the first tab
        // afterwards shows that opening resets the choice.
        Info.CloseGuildInfoObj();
        Info.DisplayWindow_User();
        game.Host.Step();

        Assert.Equal(("MainTab", "MemberTab", "MainTab"), (opened, members, Marked()));
    }

    // An empty notice leaves no empty frame, except for the leader, who writes it there.
    [Theory]
    [InlineData(3, "", false)]
    [InlineData(3, "매일 접속해요", true)]
    [InlineData(0, "", true)]
    public void AnEmptyNoticeLeavesNoEmptyFrameButTheLeadersPlaceToWriteIt(int rank, string notice, bool shown)
    {
        Guild.MyGuildInfo(new soDataUserGuildInfoItem { guid = "g1", rank = rank, guildName = "하늘", noticeString = notice });
        Info.DisplayWindow_User();
        game.Host.Step();

        // Frame and title are compared as a pair, since a title without its frame, or the reverse,
        // would be as wrong as an empty frame.
        Assert.Equal((shown, shown), (game.IsShown("GuildInfoWindow/MainContent/NoticeBack"), game.IsShown("GuildInfoWindow/MainContent/NoticeTitle")));
    }

    // The back key closes the top guild window and leaves the one under it.
    [Theory]
    [InlineData("GuildListPopup", "")]
    [InlineData("CreateGuildPopup", "GuildListPopup")]
    [InlineData("ConfirmCreateGuild", "CreateGuildPopup")]
    [InlineData("GuildInfoWindow", "GuildListPopup")]
    [InlineData("GuildModifyPopup", "GuildInfoWindow")]
    [InlineData("GuildConfirmPopup", "GuildInfoWindow")]
    [InlineData("GuildRankPopup", "GuildInfoWindow")]
    [InlineData("GuildMessagePopup", "GuildListPopup")]
    public void TheBackKeyClosesTheTopGuildWindow(string top, string under)
    {
        // The windows are switched on directly, without replies or entry checks, and the lower one
        // goes first so that the tested one is opened last.
        if (under.Length > 0)
            game.Scene.Find(under)!.SetActive(true);
        game.Scene.Find(top)!.SetActive(true);
        game.Host.Step();

        game.Host.Engine.Services.BackKey.Press();
        game.Host.RunFor(0.1);

        Assert.False(game.IsShown(top));
        Assert.True(under.Length == 0 || game.IsShown(under), under);
        // The press must be used up by the guild window and not go on to bring up GoodbyeWindow.
        Assert.False(game.IsShown("GoodbyeWindow"));
    }

    // Every post fails (an unscripted path), or the reply lacks what the command reads: the handler stops, only
    // the guild's own look-ups say so, and the player's guild is what it was.
    [Theory]
    [InlineData(SoGuildCommands.MyGuildInfo, null, true)]
    [InlineData(SoGuildCommands.MyGuildInfo, "{\"result\":\"OK\"}", true)]
    [InlineData(SoGuildCommands.SearchGuild, null, true)]
    [InlineData(SoGuildCommands.SearchGuild, "{\"result\":\"OK\"}", true)]
    [InlineData(SoGuildCommands.CreateGuild, null, false)]
    [InlineData(SoGuildCommands.JoinGuild, null, false)]
    [InlineData(SoGuildCommands.JoinCancelGuild, "{}", false)]
    [InlineData(SoGuildCommands.JoinWaitList, "{\"result\":\"OK\"}", false)]
    [InlineData(SoGuildCommands.GuildUserList, null, false)]
    [InlineData(SoGuildCommands.GuildUserList, "{\"result\":\"OK\"}", false)]
    [InlineData(SoGuildCommands.UserRankUp, null, false)]
    [InlineData(SoGuildCommands.UserRankDown, null, false)]
    [InlineData(SoGuildCommands.RemoveGuildUser, null, false)]
    [InlineData(SoGuildCommands.LeaveGuild, null, false)]
    [InlineData(SoGuildCommands.LeaveGuild, "not json", false)]
    [InlineData(SoGuildCommands.DropGuild, null, false)]
    [InlineData(SoGuildCommands.SetIntro, "{\"result\":\"OK\"}", false)]
    [InlineData(SoGuildCommands.SetNoticeString, null, false)]
    [InlineData(SoGuildCommands.SaveGuildSkillPath, null, false)]
    [InlineData(SoGuildCommands.LoadGuildSkillPath, null, false)]
    public void WithoutAUsableReplyOnlyTheLookUpsShowTheErrorAndNothingChanges(string command, string? body, bool shown)
    {
        // The skill commands are paths of their own, ending in .php. The other commands share one
        // path and differ by the command inside the post, so the reply has to be queued under the
        // right one.
        var path = command.EndsWith(".php", StringComparison.Ordinal) ? command : SoGuildCommands.Path;
        if (body != null)
            game.Poster.Answer(path, body);
        // Sets up a known state to compare with at the end: two rows, guild g1 led by the player,
        // one member and an introduction.
        Guild.SearchGuildReply(Search(2));
        Guild.MyGuildInfo(new soDataUserGuildInfoItem { guid = "g1", rank = 0, guildName = "하늘", memberCount = 1, introString = "소개" });
        Info.DisplayWindow_User();
        // The popup starts closed, so a message seen at the end was opened by the command under
        // test.
        Guild.CloseErrorPopupObj();
        var client = Guild.guildmm;

        // Each command is started through the client directly, past the checks of the windows, so
        // that the reply handling is what gets tested. The default arm is the loading of the
        // skills.
        Action start = command switch
        {
            SoGuildCommands.MyGuildInfo => client.StartMyGuildInfo,
            SoGuildCommands.SearchGuild => () => client.StartSearchGuild(""),
            SoGuildCommands.CreateGuild => () => client.StartCreateGuild("새건설"),
            SoGuildCommands.JoinGuild => () => client.StartJoinGuild(1),
            SoGuildCommands.JoinCancelGuild => client.StartJoinCancelGuild,
            SoGuildCommands.JoinWaitList => client.StartJoinWaitList,
            SoGuildCommands.GuildUserList => client.StartGuildUserList,
            SoGuildCommands.UserRankUp => () => client.StartUserRankUp("m1", "벽돌공", 4),
            SoGuildCommands.UserRankDown => () => client.StartUserRankDown("m1", "벽돌공", 1),
            SoGuildCommands.RemoveGuildUser => () => client.StartRemoveGuildUser("m1", "벽돌공", false),
            SoGuildCommands.LeaveGuild => client.StartLeaveGuild,
            SoGuildCommands.DropGuild => client.StartDropGuild,
            SoGuildCommands.SetIntro => () => client.StartSetIntro("새 소개"),
            SoGuildCommands.SetNoticeString => () => client.StartSetNotice("새 공지"),
            SoGuildCommands.SaveGuildSkillPath => () => client.StartSaveGuildSkills(1, 0),
            _ => client.StartLoadGuildSkills,
        };
        start();
        // Four seconds leave time for a post that fails to be given up before the popup is
        // checked.
        game.Host.RunFor(4);

        Assert.Equal(shown, game.IsShown("GuildMessagePopup"));
        if (shown)
            Assert.Equal("알 수 없는\n오류가 발생했습니다.\n\n다시 시도해주세요.", game.Text("GuildMessagePopup/Message"));
        Assert.Equal(("g1", "하늘", 0, 1), (Guild.user_Guid, Guild.user_GuildName, Guild.user_GuildRank, Info.guildMemberCount));
        Assert.Equal("소개", Info.guildIntroSt);
        // One case does change the list: a search answered OK but without a guild list hides both
        // rows, besides showing the error. A search that got no reply at all keeps them, as do the
        // other commands.
        Assert.Equal(command != SoGuildCommands.SearchGuild || body == null ? 2 : 0, Guild.guildListMenu.Count(r => r.GameObject.ActiveSelf));
    }

    // An applicant accepted meanwhile: the next entry shows the member's buttons, as the server has it.
    [Fact]
    public void TheNextEntryShowsAnAcceptedApplicantAsAMember()
    {
        // One entry uses two replies, list and own guild, so two entries need four in a row, the
        // applicant's pair before the member's.
        string[] Entry(int rank) => [SoJson.Write(Search(3)), Mine("g1", rank)];
        game.Poster.Answer(SoGuildCommands.Path, [.. Entry(SoGuildCommands.RankApplicant), .. Entry(SoGuildCommands.RankMember)]);

        Guild.Test_OpenGuildPopup();
        game.Host.RunFor(1);
        Assert.Equal((4, true), (Guild.user_GuildRank, game.Scene.Find("GuildListPopup/CancelJoinGuildBt")!.ActiveSelf));
        Guild.Test_OpenGuildPopup();
        game.Host.RunFor(1);

        Assert.Equal((3, false, true), (Guild.user_GuildRank, game.Scene.Find("GuildListPopup/CancelJoinGuildBt")!.ActiveSelf, game.Scene.Find("GuildListPopup/GuildInfoBt")!.ActiveSelf));
    }

    // The own-guild reply of a player of rank `rank` in guild `guid`.
    private static string Mine(string guid, int rank) => SoJson.Write(new soDataGuildResult
    {
        result = SoResultCode.OK,
        guildUser = new soDataUserGuildInfoItem { guid = guid, rank = rank, guildName = "길드" + guid[1..], memberCount = 3 + (4 - rank) },
    });

    /// <summary>
    /// Entry i has the guid "g" + i and the name "길드" + i, which lets tests tell rows apart by
    /// index. With 3 of 15 members each guild is open to join. Every call builds new objects, so a
    /// test may change its reply freely.
    /// </summary>
    private static soDataGuildResult Search(int entries) => new()
    {
        result = SoResultCode.OK,
        guildList = [.. Enumerable.Range(0, entries).Select(i => new soDataSearchGuildItem
        {
            guid = "g" + i, guildName = "길드" + i, masterName = "단장", memberCount = 3, maxMemberCount = 15,
        })],
    };

    /// <summary>
    /// Ends without the row number; a test appends it with the button's name, as in "1/RankUpBt".
    /// </summary>
    private const string ManagingRow = "GuildInfoWindow/MemberMaster/Scroll/Grid/MemberRow";

    /// <summary>
    /// Reads the object's own switch. A path that isn't in the scene gives null here and fails the
    /// test with an exception.
    /// </summary>
    private bool IsOn(string path) => game.Scene.Find(path)!.ActiveSelf;

    /// <summary>
    /// Walks down from the row one name at a time, so "JoinBt/Label" finds JoinBt first and then
    /// its Label. Single throws if a name is missing or occurs twice under one parent.
    /// </summary>
    private static GameObject ListRowPart(GuildListMenuItem row, string path) =>
        path.Split('/').Aggregate(row.GameObject, (node, name) => node.Children.Single(c => c.Name == name));

    private static string ListRowText(GuildListMenuItem row, string path) => ListRowPart(row, path).GetComponent<Label>()!.Text;

    private static Button JoinButton(GuildListMenuItem row) => ListRowPart(row, "JoinBt").GetComponent<Button>()!;

    /// <summary>
    /// The uid is made from the name, so it is never empty and differs for different names. An
    /// empty uid would mark a free slot.
    /// </summary>
    private static soDataUserGuildInfoItem Member(string name, int rank) =>
        new() { guid = "g", uid = "id-" + name, userName = name, rank = rank, score = 300 };
}
