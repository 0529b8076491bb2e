/*
 * Maps the name of a screen to a recipe that brings a game not yet started to that screen. A
 * recipe first writes the saved preferences and the scripted server replies, then starts the game,
 * then presses controls or calls the scene's handlers, and lets game time run so that the screen
 * settles. That order matters, because the helpers that start the game do so on whatever has been
 * written by then. The helpers build on one another: the tutorial walks start from Guided or
 * Welcomed, and most windows go through Open, which starts the game only when no scene is active.
 * Many recipes end in an assertion, so a state that was not reached fails here and is not laid out
 * as something else.
 */
using System.Globalization;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Scenes;
using Skyrise.Game.Session;
using Skyrise.Game.Shop;
using Skyrise.Game.Social;
using Skyrise.Game.Social.Competition;
using Skyrise.Game.Social.Guild;
using Skyrise.Game.Tests.Core.Support;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;

namespace Skyrise.Desktop.Tests.Layout;

/// <summary>
/// The screens the layout test looks at, each brought about on the real scene as a player would: the main screen
/// in its states, and each window and popup opened over it.
/// </summary>
internal static class ScreenStates
{
    /// <summary>
    /// Each entry expects a game that has not been started and starts it itself, directly or
    /// through SignedIn or Welcomed. An entry is only a delegate, so nothing runs while the table
    /// is built.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<MainGame>> MainScreen = new Dictionary<string, Action<MainGame>>
    {
        ["one floor, idle"] = game => game.StartRunning(),
        ["one floor, building"] = game =>
        {
            game.StartRunning();
            StartBuilding(game);
        },
        ["thirty floors, idle"] = game =>
        {
            Tower(game, 30);
            game.StartRunning();
        },
        ["thirty floors, building"] = game =>
        {
            Tower(game, 30);
            game.StartRunning();
            StartBuilding(game);
        },
        ["two floors, building with trucks"] = game =>
        {
            // Tower and Trucks only write preferences, so both come before the start.
            // StartBuilding already lets two seconds pass after its press, which puts this state
            // eight seconds into the building.
            Tower(game, 2);
            Trucks(game);
            game.StartRunning();
            StartBuilding(game);
            game.Host.RunFor(6);
        },
        ["forty floors, building with trucks, skills running"] = game =>
        {
            Tower(game, 40);
            Trucks(game);
            game.StartRunning();
            StartBuilding(game);
            UseSkills(game);
            // Three seconds keep the skills inside their run; the advert state below waits 22
            // seconds to be past it.
            game.Host.RunFor(3);
        },
        ["five floors, building with the whole crew"] = game =>
        {
            Tower(game, 5);
            // Has to follow Tower, which writes a basicWorkerCount of 4; the other way round the
            // tower's four would replace the full crew.
            game.Preferences.SetInt("basicWorkerCount", CrewTables.MaxBasicWorkers);
            // One worker of each super kind, under the keys superWorkerCount0 up to the number of
            // kinds less one.
            for (var kind = 0; kind < CrewTables.SuperWorkerKinds; kind++)
                game.Preferences.SetInt("superWorkerCount" + kind.ToString(CultureInfo.InvariantCulture), 1);
            game.StartRunning();
            StartBuilding(game);
            game.Host.RunFor(10);
        },
        ["ten floors, building with ten workers"] = game =>
        {
            Tower(game, 10);
            // Replaces the four workers Tower has just written, so the two lines cannot change
            // places.
            game.Preferences.SetInt("basicWorkerCount", 10);
            game.StartRunning();
            StartBuilding(game);
            game.Host.RunFor(8);
        },
        ["forty floors, skills cooling"] = game =>
        {
            Tower(game, 40);
            game.StartRunning();
            UseSkills(game);
            // An hour of game time, far beyond the skills' run, so what remains to be seen on the
            // buttons is their cool-down.
            game.Host.RunFor(60 * 60, 1);
        },
        ["forty floors, the advert cooling"] = game =>
        {
            Tower(game, 40);
            game.StartRunning();
            UseSkills(game);

            // Past the skills' run, when their cool-down makes the advert's reset worth having.
            game.Host.RunFor(22);
            game.Click("MainPanel/AdSkillBt");
            // The tower has 40 floors, so the advert button answers with the notice for towers
            // below 1000 floors. It is closed here to leave the main screen clear, and the
            // button's own lock is what stays.
            game.Click("Under1000Popup/CloseButton");
            game.Host.RunFor(2);

            // Locked: dimmed under its shade, the countdown written inside the button.
            var advert = game.Get<Button>("MainPanel/AdSkillBt");
            Assert.False(advert.IsEnabled);
            Assert.True(game.IsShown("MainPanel/AdSkillBt/CoolShade"));
            var countdown = game.Get<Label>("MainPanel/AdSkillBt/CoolTime");
            // The countdown ends in the Korean word for seconds, so this also proves that the
            // remaining time is written in seconds at this moment.
            Assert.EndsWith("초", countdown.Text, StringComparison.Ordinal);
            // The printed text must have some width and stay at least 8 units narrower than the
            // button's sprite: on a button 100 wide, a text from 1 to 92 passes and one of 93
            // fails.
            Assert.InRange(countdown.PrintedSize.X, 1, advert.GameObject.GetComponent<Sprite>()!.Size.X - 8);
        },
        ["new mail, more than the badge counts"] = game =>
        {
            // The reply is scripted before SignedIn, since the start and the sign-in happen inside
            // it and the list has to be ready when the game asks. Twelve mails are more than the
            // nine the badge can count, which gives the "9+" checked below.
            game.Poster.Answer(SoPaths.MailList, Mails(12));
            SignedIn(game);
            game.Host.RunFor(0.5);
            Assert.Equal("9+", game.Text("MainPanel/MailButton/MailNewIcon/Count"));
        },
        ["the console over a machine without sound"] = game =>
        {
            game.StartRunning();
            game.Get<csConsole>(ConsoleWidgets.ConsoleName).debug_check = true;
            // The warning is logged by hand, so the console has this long line to lay out whether
            // or not the machine running the test has a sound device.
            game.Host.Engine.Log.Warning("No sound device (OpenAL device could not be initialized, see console output for details.); the game plays silently.");
            game.Host.RunFor(0.1);
        },
        ["a new game after the welcome"] = Welcomed,
        ["chat open"] = game =>
        {
            game.Preferences.SetInt("firstChat", 1);
            game.StartRunning();
            // Despite its name, CloseChat is the control pressed to open the chat: after the same
            // press the next state finds ColorBt shown under OpenChat.
            game.Click("ChatArea/CloseChat");
        },
        ["chat open with the colour choice"] = game =>
        {
            game.Preferences.SetInt("firstChat", 1);
            // Written before the start, together with firstChat; the assertion at the end confirms
            // that the colour button is really there to be laid out.
            game.Preferences.SetInt("textColorLv", 7);
            game.StartRunning();
            game.Click("ChatArea/CloseChat");
            Assert.True(game.IsShown("ChatArea/OpenChat/ColorBt"));
        },
    };

    /// <summary>
    /// Most entries use Open, naming the window to expect, the object that holds the component, and
    /// the call that opens it. The window often has another name than the object, and one component
    /// may open several windows.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<MainGame>> Windows = new Dictionary<string, Action<MainGame>>
    {
        ["options"] = game =>
        {
            game.StartRunning();
            game.Click("MainPanel/OptionMenuBt");
        },
        ["worker panel"] = game => Open<WorkerHandler>(game, "WorkerHandlerPanel", "WorkerHandlerObj", crew => crew.OpenWorkerPanel()),
        ["super workers"] = game =>
        {
            Open<WorkerHandler>(game, "WorkerHandlerPanel", "WorkerHandlerObj", crew => crew.OpenWorkerPanel());
            // Open has already run half a second and seen the panel shown, so the page button is
            // there to be pressed.
            game.Click("WorkerHandlerPanel/PageButton");
        },
        ["super worker popup"] = game => Open<WorkerHandler>(game, "SuperWorkerPopUp", "WorkerHandlerObj", crew => crew.OpenSuperWorkerPopUp(0)),
        ["upgrade, gold tab"] = game => Open<Skill_Medal>(game, "SkillMedalPanel", "SkillMedalObj", medals => medals.OpenSkillMedalPanel()),
        ["upgrade, medal tab"] = game =>
        {
            Tower(game, 30);
            Open<Skill_Medal>(game, "SkillMedalPanel", "SkillMedalObj", medals => medals.OpenSkillMedalPanel());
            game.Click("SkillMedalPanel/MedalTab");
        },
        ["upgrade, diamond tab"] = game =>
        {
            Open<Skill_Medal>(game, "SkillMedalPanel", "SkillMedalObj", medals => medals.OpenSkillMedalPanel());
            game.Click("SkillMedalPanel/DiaTab");
        },
        ["structure popup"] = game => Open<Skill_Medal>(game, "StructureExplain", "SkillMedalObj", medals => medals.OpenStructureExplainObj()),
        ["area popup"] = game => Open<Skill_Medal>(game, "AreaExplain", "SkillMedalObj", medals => medals.OpenAreaExplainObj()),
        ["sale panel"] = game =>
        {
            // Tower must come before Open: Open starts the game when no scene is active, and the
            // thirty floors have to be stored by then.
            Tower(game, 30);
            Open<BuildingManager>(game, "SellBuildingPanel", "BuildingManagerObj", tenants => tenants.OpenSellBuildingPanel());
        },
        ["sign window"] = game => Open<BuildHandler>(game, "SignWindow", "BuildHandlerObj", builder => builder.OpenSignObj(true)),
        ["review window"] = game => Open<BuildHandler>(game, "ReviewWindow", "BuildHandlerObj", builder => builder.OpenReviewObj()),
        ["rent notice"] = game => Open<BuildingManager>(game, "RentNoticePopup", "BuildingManagerObj", tenants => tenants.OpenRentNoticeObj()),
        ["shop window"] = game =>
        {
            Tower(game, 30);
            Open<BuyShopWindow>(game, "BuyShopWindow", "BuyShopWindowObj", shop => shop.OpenBuyShopWindow_Floor(1));
        },
        ["shop window, a shop chosen"] = game =>
        {
            Tower(game, 30);
            Open<BuyShopWindow>(game, "BuyShopWindow", "BuyShopWindowObj", shop =>
            {
                // The floor's window is opened before an icon is touched, since the touch picks a
                // shop for the floor the window stands for. Both happen before Open lets time run.
                shop.OpenBuyShopWindow_Floor(2);
                shop.TouchShopIcon(2);
            });
        },
        ["shop purchase popup"] = game =>
        {
            Tower(game, 30);
            // The window to expect is the popup, not the shop window below it; the three calls
            // lead through the window and the chosen shop to reach it.
            Open<BuyShopWindow>(game, "BuyShopPopup", "BuyShopWindowObj", shop =>
            {
                shop.OpenBuyShopWindow_Floor(2);
                shop.TouchShopIcon(2);
                shop.OpenPopup();
            });
        },
        ["crane window"] = game =>
        {
            Tower(game, 30);
            SignedIn(game);
            // Scripted after the sign-in but before the window opens, which is when the coins are
            // needed. Open finds the scene active after SignedIn and does not start the game a
            // second time.
            game.Poster.Answer(SoPaths.Crane, """{"result":"OK","aquariumCoin":500}""");
            Open<CraneHandler>(game, "CraneWindow", "CraneHandlerObj", crane => crane.OpenCraneWindow());
        },
        ["achievements"] = game => Open<AchievementHandler>(game, "AchievementPanel", "AchievementHandlerObj", achievements => achievements.OpenAchievePanel()),
        ["day quests"] = game => Open<DayQuest>(game, "QuestWindow", "DayQuestObj", quests => quests.OpenQuestObj()),
        ["start-up, offline earnings with the day quests due"] = game => StartUp(game, "LoginRewardPopup"),
        ["start-up, update notice over the rest"] = game =>
        {
            // Has to stand before StartUp, which starts the game. With this reply the notice is
            // the one window up; without it the same start-up shows the offline earnings, as in
            // the entry above.
            game.Poster.Answer(SoPaths.CheckVersion, "{\"result\":\"Outdated\"}");
            StartUp(game, "NoticePopup");
        },
        ["start-up, review window at fifteen floors"] = game =>
        {
            // One floor short of fifteen, because the window is brought up by finishing a floor
            // and not by opening a game that already has fifteen.
            Tower(game, 14);
            game.Preferences.SetInt("tutorial", 1);
            game.StartRunning();
            var builder = game.Get<BuildHandler>("BuildHandlerObj");
            builder.BuildBt();
            // BuildBt begins the fifteenth floor; setting the work done equal to the whole and
            // then calling Comparison finishes it at once, without running through the building
            // time. The same three steps finish a floor in the tutorial states.
            builder.build_CurrentWorkload = builder.build_TotalWorkload;
            game.Get<Build>("ScreenScroll/Build").Comparison();
            game.Host.RunFor(1);
            AloneOfItsKind(game, "ReviewWindow");
        },
        ["package shop"] = game =>
        {
            game.StartRunning();
            game.Click("MainPanel/InAppMenuBt");
        },
        ["account window"] = game =>
        {
            game.StartRunning();
            game.Click("MainPanel/AccountButton");
        },
        ["goodbye window"] = game => Open<Main>(game, "GoodbyeWindow", "MainPanel", main => main.OpenGoodbyeWindow()),
        ["advert skill popup"] = game => Open<AdSkillButton>(game, "AdSkillPopup", "AdSkillButtonObj", advert => advert.OpenAdPopupObj()),
        ["advert notice below 1000 floors"] = game => Open<AdSkillButton>(game, "Under1000Popup", "AdSkillButtonObj", advert => advert.OpenUnder1000Popup()),
        ["chat channels"] = game => Open<ChatHandler>(game, "ChannelPopup", "ChatHandlerObj", chat => chat.OpenChannelObj()),
        ["chat nickname"] = game => Open<ChatHandler>(game, "UserNamePopup", "ChatHandlerObj", chat => chat.OpenConfirmObj()),
        ["chat nickname confirmation"] = game => Open<ChatHandler>(game, "SubmitUserNamePopup", "ChatHandlerObj", chat => chat.OpenSubmitObj()),
        ["chat colour"] = game => Open<ChatHandler>(game, "TextColorPopup", "ChatHandlerObj", chat => chat.OpenChooseTextColor()),
        ["chat block, add"] = game => Open<ChatHandler>(game, "AddBanPopup", "ChatHandlerObj", chat => chat.OpenAddBanObj()),
        ["chat block, list"] = game => Open<ChatHandler>(game, "CancelBanPopup", "ChatHandlerObj", chat => chat.OpenCancelBanObj()),
        ["guild list"] = game => Open<GuildManager>(game, "GuildListPopup", "GuildManagerObj", guild => guild.OpenGuildListObj(0)),
        ["guild founding"] = game => Open<GuildManager>(game, "CreateGuildPopup", "GuildManagerObj", guild => guild.OpenCreateGuildPopupObj()),
        ["guild info"] = game => Open<GuildManager>(game, "GuildInfoWindow", "GuildManagerObj", guild =>
        {
            // Hands the player's guild to the manager directly, so no server reply is needed
            // before the window is displayed. MyGuildInfo comes first, as the window shows what it
            // was given.
            guild.MyGuildInfo(new soDataUserGuildInfoItem { guid = "g1", rank = 0, guildName = "하늘건설", masterName = "단장님", memberCount = 2, introString = "함께 올라가요" });
            guild.guildInfoManager.DisplayWindow_User();
        }),
        ["guild members"] = game =>
        {
            Open<GuildManager>(game, "GuildInfoWindow", "GuildManagerObj", guild =>
            {
                guild.MyGuildInfo(new soDataUserGuildInfoItem { guid = "g1", rank = 0, guildName = "하늘건설" });
                guild.guildInfoManager.DisplayWindow_User();
            });
            game.Click("GuildInfoWindow/MemberTab");
        },
        ["guild landmarks, leader"] = game =>
        {
            Open<GuildManager>(game, "GuildInfoWindow", "GuildManagerObj", guild =>
            {
                guild.MyGuildInfo(new soDataUserGuildInfoItem { guid = "g1", rank = 0, guildName = "하늘건설" });
                guild.guildInfoManager.DisplayWindow_User();
            });
            // The reply is scripted before the tab is pressed, because the press asks for the
            // missions. The empty list leaves the landmarks without a mission under way, and the
            // half second lets the reply arrive.
            game.Poster.Answer(SoGuildCommands.Path, """{"result":"OK","missionGuildInfoList":[]}""");
            game.Click("GuildInfoWindow/LandmarkTab");
            game.Host.RunFor(0.5);
        },
        ["guild edit"] = game => Open<GuildManager>(game, "GuildModifyPopup", "GuildManagerObj", guild => guild.OpenModifyObj(0)),
        ["guild message"] = game => Open<GuildManager>(game, "GuildMessagePopup", "GuildManagerObj", guild => guild.OpenErrorPopupObj("건설단에 가입 신청하였습니다.")),
        ["guild skills"] = game =>
        {
            SignedIn(game);
            Open<GuildManager>(game, "GuildSkillPopup", "GuildManagerObj", guild => guild.OpenBuyGuildSkillPopup());
        },
        ["spend diamonds dialog"] = game => Open<WorkerHandler>(game, "UseDiaWindow", "WorkerHandlerObj", crew => crew.OpenUseDiaWindow(0)),
        ["package notice"] = game => Open<InAppHandler>(game, "PackagePopup", "InAppHandlerObj", shop => shop.OpenPackagePopup(0)),
        ["sandbox store"] = game => Open<InAppHandler>(game, "SandboxStoreWindow", "InAppHandlerObj", shop => shop.BuyDia(0)),
        ["landmark notice"] = game => Open<AchievementHandler>(game, "LandmarkPopup", "AchievementHandlerObj", achievements => achievements.OpenLandmarkPopup()),
        ["link that cannot open"] = game =>
        {
            // Set before Community is called, so that opening the link fails and the notice
            // appears in its place.
            game.Links.NoBrowser = true;
            Open<Option>(game, "LinkNotice", "OptionObj", option => option.Community());
        },
        ["older copy question"] = game => Open<mm>(game, "OlderCopyPopup", "mm", _ => game.Host.Engine.Scenes.Active!.Find("OlderCopyPopup")!.SetActive(true)),
        ["no connection"] = game =>
        {
            // Scripted before the start, as the failure has to meet the time request made while
            // the game starts. Start is used here and not StartRunning, since the state wanted is
            // a game held up at that point.
            game.Poster.Script(mm.GetTimePath, HttpFormReply.Failure("down"));
            game.Start();
            game.Host.RunFor(0.5);
            Assert.True(game.IsShown("NotConnectInternet"));
        },
        ["mail box"] = game =>
        {
            // Two equal replies are queued, so a second request for the list, after the one at
            // sign-in, still gets the three mails.
            game.Poster.Answer(SoPaths.MailList, Mails(3), Mails(3));
            SignedIn(game);
            Open<Mail>(game, "MailWindow", "MailObj", mail => mail.OpenMailObj());
        },
        ["mail box, empty"] = game =>
        {
            game.Poster.Answer(SoPaths.MailList, Mails(0), Mails(0));
            SignedIn(game);
            Open<Mail>(game, "MailWindow", "MailObj", mail => mail.OpenMailObj());
        },
        ["ranking"] = game =>
        {
            game.Poster.Answer(SoPaths.AllRank, Ranks(12));
            SignedIn(game);
            Open<Ranking>(game, "RankingPopup", "RankingObj", ranking => ranking.OpenRankingObj());
        },
        ["guild leave question"] = game => Open<GuildManager>(game, "GuildConfirmPopup", "GuildManagerObj", guild => guild.OpenLeaveGuildObj(0)),
        ["guild rank question"] = game => Open<GuildManager>(game, "GuildRankPopup", "GuildManagerObj", guild => guild.OpenRankUpDownPopUp(0)),
        ["competition lobby"] = game => Competition(game),
        ["competition play"] = game => CompetitionPlay(game, 6),
        ["competition play, a bubble falling in at the top"] = game => CompetitionPlay(game, 4.5),
        ["landmark play, whole crew"] = game =>
        {
            // Gives one super worker of each counted kind before the start, so the landmark game
            // has the whole crew to place on its screen.
            for (var kind = 0; kind < SoLandmarkPlay.CountedKinds; kind++)
                game.Preferences.SetInt("superWorkerCount" + kind.ToString(CultureInfo.InvariantCulture), 1);
            game.StartRunning();
            game.Get<GuildManager>("GuildManagerObj").StartBubbleGame(0, 50_000);
            game.Host.RunFor(8);
            Assert.True(game.IsShown("LandmarkPlay"));
        },
        ["competition reselection"] = game =>
        {
            // Competition has started the game and returns the handler of the lobby it checked, so
            // the popup opens over a lobby that is known to stand.
            Competition(game).OpenReselectionPopup(2);
            game.Host.RunFor(0.5);
            Assert.True(game.IsShown("CompetitionReselectPopup"));
        },
        ["sale popup"] = game =>
        {
            Tower(game, 30);
            SignedIn(game);
            Open<BuildingManager>(game, "SellBuildingPanel", "BuildingManagerObj", tenants => tenants.OpenSellBuildingPanel());
            game.Click("SellBuildingPanel/SellBuildingFrame/SellButton");
            // The sale needs time before its popup appears, hence six seconds and not the half
            // second that is enough for a window opened directly.
            game.Host.RunFor(6);
            Assert.True(game.IsShown("RenewPopup"));
        },
        ["save or load confirmation"] = game => Open<mm>(game, "ConfirmSaveLoad", "mm", client => client.OpenConfirmSaveLoadObj()),
        ["new game question"] = game => Open<mm>(game, "GoToFirstGameIni", "mm", client => client.OpenGoToFirstGameObj()),
        ["sign-in prompt"] = game => Open<SaveLoad>(game, "GoLogonLoginPopup", "SaveLoadPanel", saveLoad => saveLoad.OpenGoLogonLogin()),
        ["tutorial, the crew's bubble"] = game =>
        {
            Welcomed(game);
            game.Click("TutorialOverlay/Worker0/StartBuildBt");
            game.Host.RunFor(5);
        },
        ["tutorial, the office income"] = game =>
        {
            // A tower of one floor whose second is finished here, so the view has followed the
            // building up before the income texts begin. The next entry stores two floors instead
            // and has no such movement.
            Guided(game, 6, floor: 1);
            var builder = game.Get<BuildHandler>("BuildHandlerObj");
            builder.BuildBt();
            builder.build_CurrentWorkload = builder.build_TotalWorkload;
            game.Get<Build>("ScreenScroll/Build").Comparison();
            game.Host.RunFor(1);
            OfficeIncome(game);
        },

        // A saved game of two floors opened again at that step: its view opens lower than the one that followed
        // the second floor up.
        ["tutorial, the office income in a game opened again"] = game =>
        {
            Guided(game, 6, floor: 2);
            OfficeIncome(game);
        },
        ["tutorial, hiring"] = game =>
        {
            Guided(game, 2);
            game.Get<WorkerHandler>("WorkerHandlerObj").OpenWorkerPanel();
            game.Host.RunFor(0.5);
        },
        ["tutorial, the shop window's first text"] = ShopWalk,
        ["tutorial, floor 2 lifted"] = game =>
        {
            ShopWalk(game);
            // ShopWalk has already run one second, so floor 2 is lifted by six and a half seconds
            // after the shop window opened.
            game.Host.RunFor(5.5);
            Assert.True(game.IsShown("TutorialOverlay/Floor02"));
        },
        ["tutorial, floor 2 chosen"] = game => ShopList(game, 1, 10),
        ["tutorial, the cafe icon lifted"] = game => ShopList(game, 7.5, 11),
        ["tutorial, the shop's buy button lifted"] = game =>
        {
            ShopList(game, 7.5, 11);
            game.Click("TutorialOverlay/Icon02");
            game.Host.RunFor(1);
            // ShownStep tells the texts within a step apart: the icon stood at 11, and pressing it
            // leads to 111.
            Assert.Equal(111, game.Get<Tutorial>("TutorialObj").ShownStep);
        },
        ["tutorial, the achievements opened"] = game =>
        {
            Guided(game, 12, floor: 5);
            game.Get<AchievementHandler>("AchievementHandlerObj").OpenAchievePanel();
            game.Host.RunFor(0.5);
            // Opening the panel is what moves the guide from 12 to 13; the five floors fit the
            // height this step waits for.
            Assert.Equal(13, game.Get<Tutorial>("TutorialObj").ShownStep);
        },
        ["tutorial, the medals of the sale"] = game => SaleWalk(game, 0, 19),
        ["tutorial, the medal tab after the sale"] = game => SaleWalk(game, 0.5, 20),
        ["tutorial, the structure button lifted"] = game => SaleWalk(game, 9, 21),
        ["tutorial, the upgrade menu lifted"] = UpgradeMenuLifted,
        ["tutorial, the sale button lifted"] = game =>
        {
            UpgradeMenuLifted(game);
            game.Click("TutorialOverlay/SkillMedalMenuBt");
            game.Host.RunFor(0.5);
            Assert.True(game.IsShown("TutorialOverlay/SellBuildingMenuBt"));
        },
        ["tutorial, the sale panel lifted"] = game =>
        {
            UpgradeMenuLifted(game);
            game.Click("TutorialOverlay/SkillMedalMenuBt");
            game.Host.RunFor(0.5);
            game.Click("TutorialOverlay/SellBuildingMenuBt");
            game.Host.RunFor(0.5);
        },
        ["tutorial, shop confirmation"] = game =>
        {
            // Starts at the step for choosing a shop and opens the confirmation through the shop's
            // own methods, which passes over the timed texts that ShopList waits for.
            Guided(game, 9);
            var shop = game.Get<BuyShopWindow>("BuyShopWindowObj");
            shop.OpenBuyShopWindow_Floor(2);
            shop.TouchShopIcon(2);
            shop.OpenPopup();
            game.Host.RunFor(0.5);
        },
        ["options over the open chat"] = game =>
        {
            game.Preferences.SetInt("firstChat", 1);
            game.StartRunning();
            game.Click("ChatArea/CloseChat");
            game.Click("MainPanel/OptionMenuBt");
        },
    };

    // The lobby of a season open to a player past its floor gate, owning four kinds.
    private static CompetitionHandler Competition(MainGame game)
    {
        // Scripted before the lobby is opened, because opening it asks the server for the season.
        // The owned kinds and the diamonds are written before the start for the same reason.
        game.Poster.Answer(SoCompetitionCommands.Path,
            """{"result":"OK","errorCode":0,"OpenCompetitionResult":{"countTime":90061,"floor":12,"onOff":[1,1,1,1,1,1,1,1,1,1,1,1,1],"count":[0,0,0,0,0,0,0,0,0,0,0,0,0]}}""");
        foreach (var kind in new[] { 2, 3, 5, 7 })
            game.Preferences.SetInt("superWorkerCount" + kind.ToString(CultureInfo.InvariantCulture), 1);
        game.Preferences.SetInt("dia", 500);
        game.StartRunning();
        var lobby = game.Get<CompetitionHandler>("CompetitionHandlerObj");
        lobby.TestOpenMain();
        game.Host.RunFor(0.5);
        Assert.True(game.IsShown("CompetitionLobby"));
        return lobby;
    }

    // A competition of three kinds played for some seconds.
    private static void CompetitionPlay(MainGame game, double seconds)
    {
        var lobby = Competition(game);
        // These three are among the four kinds Competition has given the player, so a change to
        // that list must keep them. The selection is made before StartGame, which is handed the
        // lobby's array of selected workers.
        foreach (var kind in new[] { 2, 3, 5 })
            lobby.SelectWorker(kind);
        lobby.playHandler.StartGame(lobby.selectedWorkerNumsArr, 12, 0);
        // The time decides what is on the screen: at 4.5 seconds a bubble is coming in at the top,
        // while 6 seconds gives the other play state.
        game.Host.RunFor(seconds);
        Assert.True(game.IsShown("CompetitionPlay"));
    }

    // A new game past its welcome story, at the tutorial's first step.
    internal static void Welcomed(MainGame game)
    {
        // With firstGame at 0 the story panel stands over the start, and its skip button leads on
        // to the tutorial. Guided writes 1 here to go past the story. Gold is left alone, so a
        // caller may set it beforehand.
        game.Preferences.SetInt("firstGame", 0);
        game.Preferences.SetInt("tutorial", 0);
        game.StartRunning();
        game.Click("StoryPanel/SkipButton");
        game.Host.RunFor(2);
    }

    // The tutorial at a step, on a tower of three floors unless told, with gold to spare.
    internal static void Guided(MainGame game, int step, int floor = 3)
    {
        // The step stored here is the tutorial's step, not the display that ShownStep gives: at
        // step 6, for instance, the displays 7, 71 and 8 follow one another.
        game.Preferences.SetInt("tutorialNum", step);
        game.Preferences.SetInt("tutorial", 0);
        game.Preferences.SetInt("firstGame", 1);
        // The floor and score are written but rentedFloor is not, so a caller can set it
        // beforehand, as the tutorial's step 12 does with 2. Writing it here would undo that.
        game.Preferences.SetInt("floor", floor);
        game.Preferences.SetInt("score", floor);
        // Kept as text because the amount is far beyond an integer, though still within a double.
        // It replaces gold a caller wrote earlier.
        game.Preferences.SetString("gold", "1E+300");
        game.StartRunning();
    }

    // The step's three texts on the income, up to the third.
    private static void OfficeIncome(MainGame game)
    {
        var tutorial = game.Get<Tutorial>("TutorialObj");
        tutorial.Tutorial_7();
        // The texts follow one another by time, so the wait has to end while the third is up.
        // Display 72 is that third text, after 7 and 71; a change to the length of the texts calls
        // for another wait.
        game.Host.RunFor(11.5);
        Assert.Equal(72, tutorial.ShownStep);
    }

    // The tutorial's walk into the shop window: floor 1's shop opened at the step that asks for it.
    private static void ShopWalk(MainGame game)
    {
        Guided(game, 6);
        // Opened through its method and not by the lifted button, which would first need the
        // income texts played to their end.
        game.Get<BuyShopWindow>("BuyShopWindowObj").OpenBuyShopWindow_Floor(1);
        game.Host.RunFor(1);
        Assert.True(game.IsShown("BuyShopWindow"));
    }

    // The shop list of floor 2, chosen at the step that asks for it, some seconds on; the fairy at her text.
    private static void ShopList(MainGame game, double seconds, int shown)
    {
        // The walk's one second and the 5.5 below bring floor 2 into the overlay, where it can be
        // pressed. The seconds asked for count from that press: after 1 the display is 10, after
        // 7.5 it is 11.
        ShopWalk(game);
        game.Host.RunFor(5.5);
        game.Click("TutorialOverlay/Floor02");
        game.Host.RunFor(seconds);
        Assert.Equal(shown, game.Get<Tutorial>("TutorialObj").ShownStep);
    }

    // The tutorial's sale of the twentieth floor, then the after-sale popup's button pressed unless the fairy is
    // still at the medals, some seconds on.
    internal static void SaleWalk(MainGame game, double seconds, int shown)
    {
        // Each press is on the copy of a control under TutorialOverlay, which is there only once
        // the guide has lifted it. The half seconds between the presses give it time to lift the
        // next one.
        UpgradeMenuLifted(game);
        game.Click("TutorialOverlay/SkillMedalMenuBt");
        game.Host.RunFor(0.5);
        game.Click("TutorialOverlay/SellBuildingMenuBt");
        game.Host.RunFor(0.5);
        game.Click("TutorialOverlay/SellBuildingFrame/SellButton");
        game.Host.RunFor(2);
        // Display 19 is the medals, reached before the popup's button is pressed, so for it the
        // seconds are not used. For 20 and 21 the button is pressed first and the seconds count
        // from there.
        if (shown != 19)
        {
            game.Click("TutorialOverlay/RenewPopupFrame/RenewPopupBt");
            game.Host.RunFor(seconds);
        }

        Assert.Equal(shown, game.Get<Tutorial>("TutorialObj").ShownStep);
    }

    // The twentieth floor finished at its step: the upgrade menu is lifted for the way to the sale.
    private static void UpgradeMenuLifted(MainGame game)
    {
        // The step waits for the twentieth floor, so the tower is stored with nineteen and the
        // last is finished by hand. The guide reacts to a floor being finished, not to the stored
        // height.
        Guided(game, 16, floor: 19);
        var builder = game.Get<BuildHandler>("BuildHandlerObj");
        builder.BuildBt();
        builder.build_CurrentWorkload = builder.build_TotalWorkload;
        game.Get<Build>("ScreenScroll/Build").Comparison();
        game.Host.RunFor(1);
        Assert.True(game.IsShown("TutorialOverlay/SkillMedalMenuBt"));
    }

    /// <summary>
    /// Numbers the mails from 1, with the number in the title to tell them apart: a count of 3
    /// gives three titles ending in 1, 2 and 3. A count of 0 gives an empty list, which the empty
    /// mail box uses.
    /// </summary>
    private static string Mails(int count) =>
        SoJson.Write(new SoDataMailList
        {
            mailList = [.. Enumerable.Range(1, count).Select(seq => new SoDataMailListItem
            {
                seq = seq, itemCode = 1002, itemCount = 10, userName_send = "운영자", title = "선물 " + seq.ToString(CultureInfo.InvariantCulture),
                message = "감사합니다", expireDate = "2025-03-05 18:30:00",
            })],
        });

    /// <summary>
    /// Writes the list by hand, with names and scores made from the rank: rank 1 is P1 with 1231,
    /// and rank 12 is P12 with 1242. Doubled braces stand for single ones in the interpolated text.
    /// </summary>
    private static string Ranks(int count) =>
        "{\"rankList\":[" + string.Join(",", Enumerable.Range(1, count).Select(r => string.Create(
            CultureInfo.InvariantCulture, $"{{\"rank\":{r},\"uid\":\"\",\"userName\":\"P{r}\",\"score\":{1230 + r}}}"))) + "]}";

    // Starts the game unless a state did, and does what the window's button does, which shows the window.
    private static void Open<T>(MainGame game, string window, string owner, Action<T> open) where T : class
    {
        // A scene is active when SignedIn or the entry itself has started the game. Starting it
        // only otherwise lets an entry sign in first and still use this helper.
        if (game.Host.Engine.Scenes.Active is null)
            game.StartRunning();
        open(game.Get<T>(owner));
        // The opening may take a moment to show, so half a second runs before the check, which
        // names the missing window when it fails.
        game.Host.RunFor(0.5);
        Assert.True(game.IsShown(window), window + " is not shown.");
    }

    // The windows the game opens by itself, of which one at a time stands.
    private static readonly string[] ByItself = ["NoticePopup", "LoginRewardPopup", "QuestWindow", "RenewPopup", "ReviewWindow", "PackagePopup"];

    // A returning player an hour away, past the guided start, the day's quests on the server: start-up opens the
    // offline earnings, the quests and whatever else the server says, one at a time.
    private static void StartUp(MainGame game, string shown)
    {
        Tower(game, 30);
        game.Preferences.SetInt("tutorial", 1);
        // The last time seen is stored as 3600 seconds before the server's clock, so the start
        // finds an hour of offline earnings to pay.
        game.Preferences.SetInt("timeNow", MainGame.ServerClock(-3600));
        game.Poster.Answer(SoPaths.LoadQuest,
            "{\"result\":[{\"baseQuestLv\":[0,0,0],\"baseQuestCount\":[0,0,0],\"floorQuestLv\":0,\"floorQuestCount\":0,\"questTime\":\"\",\"aquariumCoin\":0}]}");
        game.StartRunning();
        game.Host.RunFor(0.5);
        AloneOfItsKind(game, shown);
    }

    /// <summary>
    /// Compares the whole list of shown windows, not just one: none up fails, and so do two at
    /// once, such as the earnings with the quests. The name asked for must be in ByItself, or the
    /// check cannot pass.
    /// </summary>
    private static void AloneOfItsKind(MainGame game, string shown) =>
        Assert.Equal([shown], ByItself.Where(game.IsShown));

    /// <summary>A built tower of <paramref name="floors"/> floors, every floor let, gold to spare.</summary>
    public static void Tower(MainGame game, int floors)
    {
        var prefs = game.Preferences;
        prefs.SetInt("floor", floors);
        prefs.SetInt("score", floors);
        // Equal to the number of floors, so no floor is left waiting to be let.
        prefs.SetInt("rentedFloor", floors);
        prefs.SetInt("structureLv", 6);
        prefs.SetInt("areaUpgradeLv", 1);
        prefs.SetInt("interiorLv", 35);
        // A caller that wants another crew writes this key after calling Tower.
        prefs.SetInt("basicWorkerCount", 4);
        prefs.SetString("gold", "2.5E+12");
    }

    /// <summary>Starts the game signed in to the account that owns it, as the server's features need.</summary>
    public static void SignedIn(MainGame game)
    {
        // The stored account and the one signed in to below are the same, so the game is
        // recognised as that player's own. This method starts the game unconditionally, so
        // preferences go before it and it must not follow another start.
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("firstUid", 1);
        game.StartRunning();
        game.SignInAs(MainGame.Player);
    }

    /// <summary>The three trucks bought, so they drive while a floor goes up.</summary>
    public static void Trucks(MainGame game)
    {
        for (var i = 0; i < 3; i++)
        {
            // Writes level 3 for the trucks 0, 1 and 2. It changes only preferences, so it belongs
            // before the start.
            game.Preferences.SetInt("heavyEquipmentLv" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 3);
        }
    }

    /// <summary>
    /// Presses the three skill buttons one after another in a game already running. No time passes
    /// here; the caller decides how far into the run or the cool-down to go.
    /// </summary>
    public static void UseSkills(MainGame game)
    {
        for (var n = 0; n < 3; n++)
        {
            game.Click("ScreenScroll/SkillBt" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Icon");
        }
    }

    /// <summary>
    /// Needs a running game, and takes four seconds in all: two before the press and two after it,
    /// so a caller's own wait is added to the latter.
    /// </summary>
    public static void StartBuilding(MainGame game)
    {
        // The view has brought the top floor into sight first.
        game.Host.RunFor(2);
        game.Click("ScreenScroll/Build/WorkerPosition/Worker0/StartBuildBt");
        game.Host.RunFor(2);
    }
}
