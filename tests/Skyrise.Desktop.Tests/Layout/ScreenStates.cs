using Skyrise.Game.Core;
using Skyrise.Game.Progression;
using Skyrise.Game.Social;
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
    };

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
                shop.OpenBuyShopWindow_Floor(2);
                shop.TouchShopIcon(2);
            });
        },
        ["shop purchase popup"] = game =>
        {
            Tower(game, 30);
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
            game.Poster.Answer(SoPaths.Crane, """{"result":"OK","aquariumCoin":500}""");
            Open<CraneHandler>(game, "CraneWindow", "CraneHandlerObj", crane => crane.OpenCraneWindow());
        },
        ["achievements"] = game => Open<AchievementHandler>(game, "AchievementPanel", "AchievementHandlerObj", achievements => achievements.OpenAchievePanel()),
        ["day quests"] = game => Open<DayQuest>(game, "QuestWindow", "DayQuestObj", quests => quests.OpenQuestObj()),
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
    };

    // Starts the game unless a state did, and does what the window's button does, which shows the window.
    private static void Open<T>(MainGame game, string window, string owner, Action<T> open) where T : class
    {
        if (game.Host.Engine.Scenes.Active is null)
            game.StartRunning();
        open(game.Get<T>(owner));
        game.Host.RunFor(0.5);
        Assert.True(game.IsShown(window), window + " is not shown.");
    }

    /// <summary>A built tower of <paramref name="floors"/> floors, every floor let, gold to spare.</summary>
    public static void Tower(MainGame game, int floors)
    {
        var prefs = game.Preferences;
        prefs.SetInt("floor", floors);
        prefs.SetInt("score", floors);
        prefs.SetInt("rentedFloor", floors);
        prefs.SetInt("structureLv", 6);
        prefs.SetInt("areaUpgradeLv", 1);
        prefs.SetInt("interiorLv", 35);
        prefs.SetInt("basicWorkerCount", 4);
        prefs.SetString("gold", "2.5E+12");
    }

    /// <summary>Starts the game signed in to the account that owns it, as the server's features need.</summary>
    public static void SignedIn(MainGame game)
    {
        game.Preferences.SetString("uid", MainGame.Player);
        game.Preferences.SetInt("firstUid", 1);
        game.StartRunning();
        game.SignInAs(MainGame.Player);
    }

    public static void StartBuilding(MainGame game)
    {
        game.Click("ScreenScroll/Build/WorkerPosition/Worker0/StartBuildBt");
        game.Host.RunFor(2);
    }
}
