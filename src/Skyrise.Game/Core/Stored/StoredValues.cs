using R = Skyrise.Protocol.SoDataUserData;

namespace Skyrise.Game.Core.Stored;

/// <summary>
/// Every value the game keeps in the preference store, in one table: key, kind, default, clamp and the server
/// record's field. Loading, the server save, writing a server save back, the new-game values and every other
/// read or write of the store go through these entries, so a key is written out in one place only.
/// </summary>
public static class StoredValues
{
    // The player and the clock: a new game keeps them.
    public static readonly StoredText Uid = new("uid", nameof(R.uid), keptByNewGame: true);
    public static readonly StoredText UserName = new("userName", nameof(R.userName), keptByNewGame: true);
    public static readonly StoredInt TimeNow = new("timeNow", record: nameof(R.timeNow), keptByNewGame: true);
    public static readonly StoredInt Facebook = new("facebook", record: nameof(R.facebook), keptByNewGame: true);
    public static readonly StoredInt ReviewNum = new("reviewNum", record: nameof(R.reviewNum), keptByNewGame: true);
    public static readonly StoredInt PlayTime = new("playTime", record: nameof(R.playTime));
    public static readonly StoredInt Score = new("score", 1, nameof(R.score));

    // Balances. A fresh install starts with 150 gold; a new game over an old one starts with none.
    public static readonly StoredAmount Gold = new("gold", 150, nameof(R.gold), newGameValue: 0);
    public static readonly StoredAmount Medal = new("medal", 0, nameof(R.medal));
    public static readonly StoredInt Dia = new("dia", record: nameof(R.dia));

    // Progress through the story, the tutorial and the chat.
    public static readonly StoredInt Tutorial = new("tutorial", record: nameof(R.tutorial));
    public static readonly StoredInt TutorialNum = new("tutorialNum", record: nameof(R.tutorialNum));
    public static readonly StoredInt FirstGame = new("firstGame", record: nameof(R.firstGame));

    // The quiz's two rewards, paid once per install.
    public static readonly StoredInt FirstDia = new("firstDia", keptByNewGame: true);
    public static readonly StoredInt SecondDia = new("secondDia", keptByNewGame: true);
    public static readonly StoredInt TextColorLv = new("textColorLv", record: nameof(R.textColorLv));
    public static readonly StoredInt FirstChat = new("firstChat", record: nameof(R.firstChat));

    // Premium skills and the medal upgrades.
    public static readonly StoredInts SkillsLv = new("skillsLv", 3, nameof(R.skillsLv));
    public static readonly StoredInt PermanentMedal = new("permanentMedal", record: nameof(R.permanentMedal));
    public static readonly StoredInt IncomeLv = new("incomeLv", record: nameof(R.incomeLv));
    public static readonly StoredInt MaterialCostLv = new("materialCostLv", record: nameof(R.materialCostLv));
    public static readonly StoredInt ShopCostLv = new("shopCostLv", record: nameof(R.shopCostLv));
    public static readonly StoredInt WorkerCostLv = new("workerCostLv", record: nameof(R.workerCostLv));
    public static readonly StoredInt WorkloadUpgradeLv = new("workloadUpgradeLv", record: nameof(R.workloadUpgradeLv));
    public static readonly StoredInt StructureLv = new("structureLv", record: nameof(R.structureLv));
    public static readonly StoredInt AreaUpgradeLv = new("areaUpgradeLv", record: nameof(R.areaUpgradeLv));
    public static readonly StoredInt ExteriorUpgradeLv = new("exteriorUpgradeLv", record: nameof(R.exteriorUpgradeLv));
    public static readonly StoredInt FloatingPopulationMedalLv =
        new("floatingPopulation_MedalLv", record: nameof(R.floatingPopulation_MedalLv));

    public static readonly StoredInt InteriorCostUpgradeLv =
        new("interiorCostUpgrade_Lv", record: nameof(R.interiorCostUpgrade_Lv));

    // Tenants and shops. Interiors stop at level 499.
    public static readonly StoredInt RentCount = new("rentCount", record: nameof(R.rentCount));
    public static readonly StoredInt RentedFloor = new("rentedFloor", 1, nameof(R.rentedFloor));
    public static readonly StoredInt InteriorLv = new("interiorLv", record: nameof(R.interiorLv), max: TopInteriorLevel);
    public static readonly StoredInts ShopInteriorLv =
        new("shopInteriorLv", ShopKindSlots, nameof(R.shopInteriorLv), max: TopInteriorLevel);

    public static readonly StoredInts InteriorImgUpgradeLv = new("interiorImgUpgradeLv", ShopKindSlots, nameof(R.interiorImgUpgradeLv));
    public static readonly StoredInts UserShopNum =
        new("userShopNum", 16, nameof(R.userShopNum), firstDefault: 1, perShopFloor: true);

    // Construction.
    public static readonly StoredInt Floor = new("floor", 1, nameof(R.floor));
    public static readonly StoredInt IsWorking = new("isWorking", record: nameof(R.isWorking));
    public static readonly StoredAmount BuildCurrentWorkload = new("build_CurrentWorkload", 0, nameof(R.build_CurrentWorkload));
    public static readonly StoredInt IsAutoBuild = new("isAutoBuild", record: nameof(R.isAutoBuild));

    // Achievements, the seven tracks in track order.
    public static readonly StoredInt LandmarkAchieveLv = new("landmarkAchieveLv", record: nameof(R.landmarkAchieveLv));
    public static readonly StoredInt FloorAchieveLv = new("floorAchieveLv", record: nameof(R.floorAchieveLv));
    public static readonly StoredInt StructureAchieveLv = new("structureAchieveLv", record: nameof(R.structureAchieveLv));
    public static readonly StoredInt AreaAchieveLv = new("areaAchieveLv", record: nameof(R.areaAchieveLv));
    public static readonly StoredInt FloatingAchieveLv = new("floatingAchieveLv", record: nameof(R.floatingAchieveLv));
    public static readonly StoredInt MedalAchieveLv = new("medalAchieveLv", record: nameof(R.medalAchieveLv));
    public static readonly StoredInt WorkerAchieveLv = new("workerAchieveLv", record: nameof(R.workerAchieveLv));
    public static readonly StoredAmount MedalAhieveCurrent = new("medalAhieveCurrent", 0, nameof(R.medalAhieveCurrent));
    public static readonly StoredInts LandmarkPopupCount = new("landmarkPopupCount", 21);

    // The crew.
    public static readonly StoredInt BasicWorkerCount = new("basicWorkerCount", 1, nameof(R.basicWorkerCount));
    public static readonly StoredInts HeavyEquipmentLv = new("heavyEquipmentLv", 4, nameof(R.heavyEquipmentLv));
    public static readonly StoredInt WorkerSpeedLv = new("workerSpeedLv", record: nameof(R.workerSpeedLv));
    public static readonly StoredInt WorkerWorkloadLv = new("workerWorkloadLv", record: nameof(R.workerWorkloadLv));
    public static readonly StoredInts SuperWorkerCount = new("superWorkerCount", SuperWorkerKinds, nameof(R.superWorkerCount));
    public static readonly StoredInts SuperWorkerLv = new("superWorkerLv", SuperWorkerKinds, nameof(R.superWorkerLv));
    public static readonly StoredInts RebirthLv = new("rebirthLv", SuperWorkerKinds, nameof(R.rebirth));

    // The shop's packages; the purchase counts stay with a new game.
    public static readonly StoredInts BasePackageTime = new("basePackageTime", SavedPackages, nameof(R.basePackageTime));
    public static readonly StoredInts BasePN = new("basePN", SavedPackages, nameof(R.basePN));
    public static readonly StoredInt XinshouCount = new("xinshouCount", 1, nameof(R.xinshouCount), keptByNewGame: true);
    public static readonly StoredInt ZhongjiCount = new("zhongjiCount", 1, nameof(R.zhongjiCount), keptByNewGame: true);
    public static readonly StoredInts LevelUpPackageCount =
        new("levelUpPackageCount", 2, nameof(R.levelUpPackageCount), keptByNewGame: true);

    public static readonly StoredInt AfterChangeTimeFirstLoad =
        new("afterChangeTimeFirstLoad", record: nameof(R.afterChangeTimeFirstLoad), keptByNewGame: true);

    // The aquarium. A tank holds at most 20 fish of a kind; a damaged count must not turn a bonus into a penalty.
    public static readonly StoredInt FishTankLv = new("fishTankLv", record: nameof(R.fishTankLv));
    public static readonly StoredInt AquariumCoin = new("aquariumCoin", record: nameof(R.aquariumCoin));
    public static readonly StoredInt StorageLv = new("storageLv", record: nameof(R.fishStorageLv));
    public static readonly StoredInts FishCount = new("fishCount", FishKinds, nameof(R.fishCount), min: 0, max: MaxFishPerKind);

    // The package counters the server keeps too: monthly (at most three rows), guild, compose and anniversary.
    public const int MonthPackages = 3;
    public const int GuildPackages = 2;
    public const int ComposePackages = 3;
    public const int AnniversaryPackages = 6;

    public static readonly StoredInts MonthCount = new("monthCount", MonthPackages);
    public static readonly StoredInts TotalMonthCount = new("totalMonthCount", MonthPackages);
    public static readonly StoredInts GuildPackage = new("guildPackage", GuildPackages);
    public static readonly StoredInts ComposePackage = new("composePackage", ComposePackages);
    public static readonly StoredInts AnniversaryPackage = new("anniversaryPackage", AnniversaryPackages);

    // The new-year packages' purchases left, three each; the event packages' counts as the server last listed them.
    public const int ChunjiePackages = 3;
    public const int EventPackageSlots = 8;

    public static readonly StoredInt[] ChunjieCount =
        [new("chunjieCount0", 3), new("chunjieCount1", 3), new("chunjieCount2", 3)];

    public static readonly StoredInts EventPackageCount = new("eventPackageCount", EventPackageSlots);

    /// <summary>A store purchase confirmed and not yet granted by the server: its id and product, kept across games.</summary>
    public static readonly StoredText StorePurchase = new("storePurchase", keptByNewGame: true);

    // The day quests.
    /// <summary>The base quests stored as a row each: entering the game, selling the building, resetting a skill.</summary>
    public const int BaseQuests = 3;

    public static readonly StoredInt ResetQuest = new("resetQuest", record: nameof(R.resetQuest), keptByNewGame: true);
    public static readonly StoredInts BaseQuestLv = new("baseQuestLv", BaseQuests, nameof(R.baseQuestLv));
    public static readonly StoredInts BaseQuestCount = new("baseQuestCount", BaseQuests, nameof(R.baseQuestCount));
    public static readonly StoredInt FloorQuestLv = new("floorQuestLv", record: nameof(R.floorQuestLv));
    public static readonly StoredInt FloorQuestCount = new("floorQuestCount", record: nameof(R.floorQuestCount));
    public static readonly StoredText QuestTime = new("questTime", nameof(R.questTime), keptByNewGame: true);

    // The guild's bonuses and the crane.
    public static readonly StoredInt GuildIncreasePlaytimeLv =
        new("guild_IncreasePlaytimeLv", record: nameof(R.guild_IncreasePlaytimeLv));

    public static readonly StoredInt GuildIncreaseWorkloadLv =
        new("guild_IncreaseWorkloadLv", record: nameof(R.guild_IncreaseWorkloadLv));

    public static readonly StoredInts CranePartsLv = new("cranePartsLv", 5, nameof(R.cranePartsLv));

    // A landmark play's report that found no server, sent again when the landmark tab next opens.
    public static readonly StoredText PendingMissionReport = new("pendingMissionReport", keptByNewGame: true);

    // Coin grants whose report to the server found no reply yet, sent again at the next start-up (OwedCoins).
    public static readonly StoredText OwedCoins = new("owedCoins", keptByNewGame: true);

    // Kept on this device only.
    public static readonly StoredInt Sound = new("sound", 1);
    public static readonly StoredInt Chat = new("chat", 1);
    public static readonly StoredFloat AdCoolTime = new("adCoolTime");
    public static readonly StoredInt FirstUid = new("firstUid");
    public static readonly StoredInt ChangedTime = new("changedTime");
    public static readonly StoredInt Review = new("review");
    public static readonly StoredInts OpenSkill = new("openSkill", 3);
    // The install's sign-in as its account file holds it, kept also here (encrypted, with the store's backup) so
    // that losing either one loses no account.
    public static readonly StoredText KeptAccount = new("keptAccount");

    // The first-run account as installs kept it before the account had a file of its own; read once to move it.
    public static readonly StoredText LocalAccountEmail = new("localAccountEmail");
    public static readonly StoredText LocalAccountPassword = new("localAccountPassword");

    // The timed skills' seconds left of their active time and of their cool-down, written every 0.1 s step.
    public static readonly StoredFloats RemainSkillTime = new("remainSkillTime", TimedSkills);
    public static readonly StoredFloats RemainCoolTime = new("remainCoolTime", TimedSkills);

    // The chat block list: the count, and the names under "banList" + index (see ChatHandler.BanListIni).
    public static readonly StoredInt BanListLength = new("banListLength");
    public static readonly StoredTextList BanList = new("banList");

    // The chat's chosen channel and, from the colour-choice level, the chosen colour; kept on this device.
    public static readonly StoredText ConnectedCH = new("connectedCH");
    public static readonly StoredInt ChooseTextColorLv = new("chooseTextColorLv", 6);

    /// <summary>The medal upgrades in the order of the medal skill list.</summary>
    public static readonly StoredInt[] MedalUpgrades =
    [
        IncomeLv, MaterialCostLv, ShopCostLv, WorkerCostLv, WorkloadUpgradeLv, StructureLv, AreaUpgradeLv,
        ExteriorUpgradeLv, FloatingPopulationMedalLv, InteriorCostUpgradeLv,
    ];

    /// <summary>The achievement tracks' levels, in track order.</summary>
    public static readonly StoredInt[] AchievementLevels =
    [
        LandmarkAchieveLv, FloorAchieveLv, StructureAchieveLv, AreaAchieveLv, FloatingAchieveLv, MedalAchieveLv,
        WorkerAchieveLv,
    ];

    /// <summary>Every entry, in the order above.</summary>
    public static readonly StoredValue[] All =
    [
        Uid, UserName, TimeNow, Facebook, ReviewNum, PlayTime, Score, Gold, Medal, Dia, Tutorial, TutorialNum,
        FirstGame, FirstDia, SecondDia, TextColorLv, FirstChat, SkillsLv, PermanentMedal, .. MedalUpgrades, RentCount, RentedFloor,
        InteriorLv, ShopInteriorLv, InteriorImgUpgradeLv, UserShopNum, Floor, IsWorking, BuildCurrentWorkload,
        IsAutoBuild, .. AchievementLevels, MedalAhieveCurrent, LandmarkPopupCount, BasicWorkerCount, HeavyEquipmentLv, WorkerSpeedLv,
        WorkerWorkloadLv, SuperWorkerCount, SuperWorkerLv, RebirthLv, BasePackageTime, BasePN, XinshouCount,
        ZhongjiCount, LevelUpPackageCount, AfterChangeTimeFirstLoad, FishTankLv, AquariumCoin, StorageLv, FishCount,
        ResetQuest, BaseQuestLv, BaseQuestCount, FloorQuestLv, FloorQuestCount, QuestTime, GuildIncreasePlaytimeLv,
        GuildIncreaseWorkloadLv, CranePartsLv, Sound, Chat, AdCoolTime, FirstUid, ChangedTime, Review, OpenSkill,
        KeptAccount, LocalAccountEmail, LocalAccountPassword, BanListLength, BanList, MonthCount, TotalMonthCount, GuildPackage,
        ComposePackage, AnniversaryPackage, .. ChunjieCount, EventPackageCount, StorePurchase,
        RemainSkillTime, RemainCoolTime,
        PendingMissionReport, OwedCoins,
    ];

    private const int TopInteriorLevel = 499;
    private const int ShopKindSlots = 20;
    private const int SuperWorkerKinds = 13;
    private const int SavedPackages = 13;
    private const int FishKinds = 28;
    private const int MaxFishPerKind = 20;
    private const int TimedSkills = 3;
}
