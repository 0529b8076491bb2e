/*
 * Moves the player's progress between the preference store, the live managers and the server's
 * save record. Load fills the managers from the store and then runs the start-up sequence, while
 * SaveData copies the store into an upload record. LoadData and GoToFirstGameIni go the other way:
 * they stop the running work, rewrite the store and ask for the main scene again. The store is the
 * meeting point, so apart from the aquarium coins a received save does not go straight into a
 * manager here. The key names are the contract between these paths, and a value added to one path
 * needs the same key and a matching default in the others.
 */
using Skyrise.Engine.Platform;
using Skyrise.Game.Net;
using Skyrise.Game.Progression;
using Skyrise.Game.Tower;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;

namespace Skyrise.Game.Core;

// The local state: loading it into the managers, and the server copy built from it and written back into it.
public sealed partial class SaveLoad
{
    public const string MainSceneName = "main";
    /// <summary>
    /// Highest interior level LoadTenants accepts, for the tenants' level and for each shop kind.
    /// </summary>
    public const int TopInteriorLevel = 499;
    /// <summary>
    /// Bounds the shop-kind loop in LoadTenants and the zeros of a new game, so the managers'
    /// shopInteriorLv and interiorImgUpgradeLv arrays must hold at least 20 entries.
    /// </summary>
    public const int ShopKindSlots = 20;
    public const int SavedShopFloors = 16;
    /// <summary>
    /// A new game zeroes basePackageTime0 to basePackageTime12 and the same run of basePN keys.
    /// </summary>
    public const int SavedPackages = 13;
    /// <summary>
    /// A new game zeroes fishCount0 to fishCount27.
    /// </summary>
    public const int FishKinds = 28;
    /// <summary>
    /// How many of the leading basePackageTime keys the one-time step in Load sets to 0.
    /// </summary>
    private const int MigratedPackageTimes = 6;

    /// <summary>
    /// The order matters: LoadMedalUpgrades picks each key by its position, so inserting or moving
    /// one would load a level into the wrong upgrade. New keys belong at the end, with a matching
    /// line there. GoToFirstGameIni only walks the list and picks up additions by itself.
    /// </summary>
    private static readonly string[] MedalUpgradeKeys =
    [
        "incomeLv", "materialCostLv", "shopCostLv", "workerCostLv", "workloadUpgradeLv", "structureLv",
        "areaUpgradeLv", "exteriorUpgradeLv", "floatingPopulation_MedalLv", "interiorCostUpgrade_Lv",
    ];

    /// <summary>Reads every key into the managers, initialises them in order and asks the server for its time.</summary>
    public void Load()
    {
        var p = preferences;
        uid = p.GetString("uid");
        chatHandler.BanListIni();
        // The length of basePN bounds both arrays, so basePackageTime must be at least as long.
        for (var i = 0; i < inAppHandler.basePN.Length; i++)
        {
            inAppHandler.basePackageTime[i] = p.GetInt(Key("basePackageTime", i));
            inAppHandler.basePN[i] = p.GetInt(Key("basePN", i));
        }

        // As in the other loops over a manager's own array, the manager decides how many keys are
        // read, so its entries must exist before Load is called.
        for (var i = 0; i < premiumHandler.skills.Length; i++)
        {
            premiumHandler.skills[i].lv = p.GetInt(Key("skillsLv", i));
        }

        premiumHandler.permanentMedal.lv = p.GetInt("permanentMedal");

        LoadMedalUpgrades();
        // A missing key, NaN or an infinity all give 150 gold. SaveData uses the same 150 for a
        // missing key, but uploads a stored text as it stands.
        main.gold = ReadAmount("gold", 150);
        main.medal = ReadAmount("medal", 0);
        main.dia = p.GetInt("dia");
        main.playTime = p.GetInt("playTime");

        LoadTenants();
        LoadConstructionAndCrew();
        // LevelKeys is indexed by track here, so it needs at least TrackCount keys, in the same
        // order as the lv array.
        for (var i = 0; i < AchievementHandler.TrackCount; i++)
        {
            achievementHandler.lv[i] = p.GetInt(AchievementHandler.LevelKeys[i]);
        }

        achievementHandler.medalAhieveCurrent = ReadAmount("medalAhieveCurrent", 0);

        for (var i = 0; i < craneHandler.craneParts.Length; i++)
        {
            craneHandler.craneParts[i].lv = p.GetInt(Key("cranePartsLv", i));
        }

        // Runs once per mark: while changedTime reads 0, the keys basePackageTime0 to
        // basePackageTime5 are set to 0 in the store, then the mark becomes 1 and later loads skip
        // the step. LoadData sets the mark back to 0 to ask for another run.
        if (p.GetInt("changedTime") == 0)
        {
            for (var i = 0; i < MigratedPackageTimes; i++)
            {
                p.SetInt(Key("basePackageTime", i), 0);
            }

            p.SetInt("changedTime", 1);
        }

        GeometricRatio();
        // Comes after all the reads above, so the initialisers work on loaded levels and balances.
        // State turns to Started only once the sequence has returned.
        startUpSequence.Run();
        State = StartupState.Started;
        // Ends a request left from an earlier load, so that two do not run side by side under the
        // one handle.
        StopRoutine(ref startTimeRequest);
        startTimeRequest = StartRoutine(RequestStartTime());
    }

    /// <summary>Fills the upload from the store at the moment of sending, not from the managers.</summary>
    public void SaveData(SoDataUserData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var p = preferences;
        record.playTime = p.GetInt("playTime");
        record.uid = p.GetString("uid");
        // Three cases: no stored key uploads an empty name, a stored name that is not empty is
        // uploaded itself, and a key holding empty text falls back to the chat's current name, or
        // to empty text when that is null.
        record.userName = !p.HasKey("userName") ? ""
            : p.GetString("userName") is { Length: > 0 } name ? name : chatHandler.userName ?? "";
        record.score = p.GetInt("score");
        // Comes from the running build, not from the store, and LoadData does not write it back.
        record.versionNum = VersionInfo.Android_version;
        record.timeNow = p.GetInt("timeNow");
        record.facebook = p.GetInt("facebook");
        record.reviewNum = p.GetInt("reviewNum");
        // Amounts travel as the stored text, without a round trip through a double, so the server
        // receives the digits the store holds.
        record.gold = p.GetString("gold", "150");
        record.dia = p.GetInt("dia");
        record.medal = p.GetString("medal", "0");
        record.tutorial = p.GetInt("tutorial");
        record.tutorialNum = p.GetInt("tutorialNum");
        record.firstGame = p.GetInt("firstGame");
        record.textColorLv = p.GetInt("textColorLv");
        record.firstChat = p.GetInt("firstChat");
        ReadInts("skillsLv", record.skillsLv, 0);
        record.permanentMedal = p.GetInt("permanentMedal");
        record.incomeLv = p.GetInt("incomeLv");
        record.materialCostLv = p.GetInt("materialCostLv");
        record.shopCostLv = p.GetInt("shopCostLv");
        record.workerCostLv = p.GetInt("workerCostLv");
        record.workloadUpgradeLv = p.GetInt("workloadUpgradeLv");
        record.structureLv = p.GetInt("structureLv");
        record.areaUpgradeLv = p.GetInt("areaUpgradeLv");
        record.exteriorUpgradeLv = p.GetInt("exteriorUpgradeLv");
        record.floatingPopulation_MedalLv = p.GetInt("floatingPopulation_MedalLv");
        record.interiorCostUpgrade_Lv = p.GetInt("interiorCostUpgrade_Lv");
        record.rentCount = p.GetInt("rentCount");
        // Defaults other than 0 must agree with those Load uses: rentedFloor, floor and
        // basicWorkerCount all count from 1 when their key is missing.
        record.rentedFloor = p.GetInt("rentedFloor", 1);
        record.interiorLv = p.GetInt("interiorLv");
        ReadInts("shopInteriorLv", record.shopInteriorLv, 0);
        ReadInts("interiorImgUpgradeLv", record.interiorImgUpgradeLv, 0);

        // The shop floors this device has; the entries past them are marked -1 so a load writes only these.
        var shopFloors = Math.Min(buildingManager.userShopNum.Length, record.userShopNum.Length);
        for (var i = 0; i < record.userShopNum.Length; i++)
        {
            // With 10 shop floors on the device and 16 entries in the record, entries 0 to 9 are
            // read from the store and 10 to 15 become -1. The marks therefore form one run at the
            // end, which LoadData depends on.
            record.userShopNum[i] = i < shopFloors ? p.GetInt(Key("userShopNum", i)) : -1;
        }

        record.floor = p.GetInt("floor", 1);
        record.isWorking = p.GetInt("isWorking");
        record.build_CurrentWorkload = p.GetString("build_CurrentWorkload", "0");
        record.isAutoBuild = p.GetInt("isAutoBuild");
        record.landmarkAchieveLv = p.GetInt("landmarkAchieveLv");
        record.floorAchieveLv = p.GetInt("floorAchieveLv");
        record.structureAchieveLv = p.GetInt("structureAchieveLv");
        record.areaAchieveLv = p.GetInt("areaAchieveLv");
        record.floatingAchieveLv = p.GetInt("floatingAchieveLv");
        record.medalAchieveLv = p.GetInt("medalAchieveLv");
        record.medalAhieveCurrent = p.GetString("medalAhieveCurrent", "0");
        record.workerAchieveLv = p.GetInt("workerAchieveLv");
        record.basicWorkerCount = p.GetInt("basicWorkerCount", 1);
        ReadInts("heavyEquipmentLv", record.heavyEquipmentLv, 0);
        record.workerSpeedLv = p.GetInt("workerSpeedLv");
        record.workerWorkloadLv = p.GetInt("workerWorkloadLv");
        ReadInts("superWorkerCount", record.superWorkerCount, 0);
        ReadInts("superWorkerLv", record.superWorkerLv, 0);
        // The record's field and the store's key differ in name here: rebirth is kept under
        // rebirthLv, and LoadData must use the same pair.
        ReadInts("rebirthLv", record.rebirth, 0);
        ReadInts("basePackageTime", record.basePackageTime, 0);
        ReadInts("basePN", record.basePN, 0);
        record.xinshouCount = p.GetInt("xinshouCount", 1);
        record.zhongjiCount = p.GetInt("zhongjiCount", 1);
        ReadInts("levelUpPackageCount", record.levelUpPackageCount, 0);
        record.afterChangeTimeFirstLoad = p.GetInt("afterChangeTimeFirstLoad");
        record.fishTankLv = p.GetInt("fishTankLv");
        record.aquariumCoin = p.GetInt("aquariumCoin");
        // Another differing pair: the record's fishStorageLv is kept under storageLv.
        record.fishStorageLv = p.GetInt("storageLv");
        ReadInts("fishCount", record.fishCount, 0);
        record.resetQuest = p.GetInt("resetQuest");
        ReadInts("baseQuestLv", record.baseQuestLv, 0);
        ReadInts("baseQuestCount", record.baseQuestCount, 0);
        record.floorQuestLv = p.GetInt("floorQuestLv");
        record.floorQuestCount = p.GetInt("floorQuestCount");
        record.questTime = p.GetString("questTime");
        record.guild_IncreasePlaytimeLv = p.GetInt("guild_IncreasePlaytimeLv");
        record.guild_IncreaseWorkloadLv = p.GetInt("guild_IncreaseWorkloadLv");
        ReadInts("cranePartsLv", record.cranePartsLv, 0);
    }

    /// <summary>Writes a loaded save into the store and loads the main scene afresh from it.</summary>
    public void LoadData(SoDataUserDataItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // Work and the wallet's ticks stop before the first write. The rent tick stores its own
        // gold, clock and play time every second, and would put the old numbers over the loaded
        // ones.
        buildHandler.StopAllWork();
        main.StopMainCoroutine();
        var p = preferences;
        p.SetString("uid", item.uid ?? "");
        // A null name is stored as empty text with its key present, which is the case where
        // SaveData uploads the chat's name.
        p.SetString("userName", item.userName ?? "");
        p.SetInt("score", item.score);
        p.SetInt("playTime", item.playTime);
        p.SetInt("timeNow", item.timeNow);
        p.SetInt("facebook", item.facebook);
        p.SetInt("reviewNum", item.reviewNum);
        p.SetString("gold", item.gold ?? "");
        p.SetString("medal", item.medal ?? "");
        p.SetInt("dia", item.dia);
        p.SetInt("tutorial", item.tutorial);
        p.SetInt("tutorialNum", item.tutorialNum);
        p.SetInt("firstGame", item.firstGame);
        p.SetInt("textColorLv", item.textColorLv);
        p.SetInt("firstChat", item.firstChat);
        WriteInts("skillsLv", item.skillsLv);
        p.SetInt("permanentMedal", item.permanentMedal);
        p.SetInt("incomeLv", item.incomeLv);
        p.SetInt("materialCostLv", item.materialCostLv);
        p.SetInt("shopCostLv", item.shopCostLv);
        p.SetInt("workerCostLv", item.workerCostLv);
        p.SetInt("workloadUpgradeLv", item.workloadUpgradeLv);
        p.SetInt("structureLv", item.structureLv);
        p.SetInt("areaUpgradeLv", item.areaUpgradeLv);
        p.SetInt("exteriorUpgradeLv", item.exteriorUpgradeLv);
        p.SetInt("floatingPopulation_MedalLv", item.floatingPopulation_MedalLv);
        p.SetInt("interiorCostUpgrade_Lv", item.interiorCostUpgrade_Lv);
        p.SetInt("rentCount", item.rentCount);
        p.SetInt("rentedFloor", item.rentedFloor);
        p.SetInt("interiorLv", item.interiorLv);
        WriteInts("shopInteriorLv", item.shopInteriorLv);
        WriteInts("interiorImgUpgradeLv", item.interiorImgUpgradeLv);

        // Entries marked -1 lie beyond the saving device's shop floors and are not written.
        var shops = item.userShopNum ?? [];
        // Only the number of marks is used, not their places, so this holds as long as they all
        // stand at the end. With 16 entries and 6 marks, indexes 0 to 9 are written and the
        // device's keys from userShopNum10 on keep what they had.
        var marked = shops.Count(static kind => kind == -1);
        for (var i = 0; i < shops.Length - marked; i++)
        {
            p.SetInt(Key("userShopNum", i), shops[i]);
        }

        p.SetInt("floor", item.floor);
        p.SetInt("isWorking", item.isWorking);
        p.SetString("build_CurrentWorkload", item.build_CurrentWorkload ?? "");
        p.SetInt("isAutoBuild", item.isAutoBuild);
        p.SetInt("landmarkAchieveLv", item.landmarkAchieveLv);
        p.SetInt("floorAchieveLv", item.floorAchieveLv);
        p.SetInt("structureAchieveLv", item.structureAchieveLv);
        p.SetInt("areaAchieveLv", item.areaAchieveLv);
        p.SetInt("floatingAchieveLv", item.floatingAchieveLv);
        p.SetInt("medalAchieveLv", item.medalAchieveLv);
        p.SetString("medalAhieveCurrent", item.medalAhieveCurrent ?? "");
        p.SetInt("workerAchieveLv", item.workerAchieveLv);
        p.SetInt("basicWorkerCount", item.basicWorkerCount);
        WriteInts("heavyEquipmentLv", item.heavyEquipmentLv);
        p.SetInt("workerSpeedLv", item.workerSpeedLv);
        p.SetInt("workerWorkloadLv", item.workerWorkloadLv);
        WriteInts("superWorkerCount", item.superWorkerCount);
        WriteInts("superWorkerLv", item.superWorkerLv);
        WriteInts("rebirthLv", item.rebirth);
        WriteInts("basePackageTime", item.basePackageTime);
        WriteInts("basePN", item.basePN);
        WriteInts("levelUpPackageCount", item.levelUpPackageCount);
        p.SetInt("xinshouCount", item.xinshouCount);
        p.SetInt("zhongjiCount", item.zhongjiCount);
        p.SetInt("afterChangeTimeFirstLoad", item.afterChangeTimeFirstLoad);
        p.SetInt("fishTankLv", item.fishTankLv);
        p.SetInt("aquariumCoin", item.aquariumCoin);
        // GameManager holds its own copy of the coins, which has to follow the store whenever the
        // key is replaced. Without a game manager only the store is written.
        if (GameManager.gameManager != null)
        {
            GameManager.gameManager.aquariumCoin = item.aquariumCoin;
        }

        p.SetInt("storageLv", item.fishStorageLv);
        WriteInts("fishCount", item.fishCount);
        WriteInts("baseQuestLv", item.baseQuestLv);
        WriteInts("baseQuestCount", item.baseQuestCount);
        p.SetInt("floorQuestLv", item.floorQuestLv);
        p.SetInt("floorQuestCount", item.floorQuestCount);
        p.SetString("questTime", item.questTime ?? "");
        p.SetInt("guild_IncreasePlaytimeLv", item.guild_IncreasePlaytimeLv);
        p.SetInt("guild_IncreaseWorkloadLv", item.guild_IncreaseWorkloadLv);
        WriteInts("cranePartsLv", item.cranePartsLv);

        // A save from before the package-time change clears the first package times at the next start.
        if (item.afterChangeTimeFirstLoad == 0)
        {
            // Traced through: the next Load finds changedTime at 0, clears the six package times
            // and sets it to 1. The second mark, now 1, goes out with later uploads, so loading
            // one of those takes the other branch and keeps its package times.
            p.SetInt("changedTime", 0);
            p.SetInt("afterChangeTimeFirstLoad", 1);
        }
        else
        {
            // This save already carries the mark, so Load must leave its package times alone.
            p.SetInt("changedTime", 1);
        }

        // The store is saved before the scene is asked for, since the new scene's state is to come
        // from it.
        p.Save();
        ReloadMainScene();
    }

    /// <summary>The new-game defaults, when the server holds no save for the account.</summary>
    public void GoToFirstGameIni()
    {
        // Same order as in LoadData: a tick still running would write the old balances and clock
        // over the defaults.
        buildHandler.StopAllWork();
        main.StopMainCoroutine();
        var p = preferences;
        foreach (var key in (string[])
            ["isAutoBuild", "firstGame", "tutorial", "tutorialNum", "textColorLv", "firstChat", "dia", "playTime",
             "rentCount", "interiorLv", "isWorking", "workerSpeedLv", "workerWorkloadLv", "permanentMedal",
             "medalAchieveLv", "aquariumCoin", "fishTankLv", "storageLv", "guild_IncreasePlaytimeLv",
             "guild_IncreaseWorkloadLv"])
        {
            p.SetInt(key, 0);
        }

        // Walks the list LoadMedalUpgrades reads from, so the keys reset and the keys loaded stay
        // the same set.
        foreach (var key in MedalUpgradeKeys)
        {
            p.SetInt(key, 0);
        }

        foreach (var key in AchievementHandler.LevelKeys)
        {
            p.SetInt(key, 0);
        }

        p.SetString("gold", "0");
        p.SetString("medal", "0");
        p.SetString("build_CurrentWorkload", "0");
        p.SetString("medalAhieveCurrent", "0");
        // These four counts start at 1, not 0, and so stay out of the zeroed list above.
        p.SetInt("rentedFloor", 1);
        p.SetInt("floor", 1);
        p.SetInt("basicWorkerCount", 1);
        p.SetInt("score", 1);
        // The counts passed to WriteZeros must reach as far as the loops that read the keys back;
        // an index past the count would keep the previous progress.
        WriteZeros("shopInteriorLv", ShopKindSlots);
        WriteZeros("interiorImgUpgradeLv", ShopKindSlots);
        // Covers the shop floors this device holds now, as sized by LoadTenants.
        var shopFloors = buildingManager.userShopNum.Length;
        for (var i = 0; i < shopFloors; i++)
        {
            // The first shop floor starts with kind 1 and the others with 0, the same values
            // LoadTenants assumes for missing keys.
            p.SetInt(Key("userShopNum", i), i == 0 ? 1 : 0);
        }

        WriteZeros("heavyEquipmentLv", WorkerHandler.HeavyEquipmentItems);
        WriteZeros("basePackageTime", SavedPackages);
        WriteZeros("basePN", SavedPackages);
        WriteZeros("skillsLv", PremiumHandler.SkillCount);
        WriteZeros("superWorkerCount", WorkerHandler.SuperWorkerKinds);
        WriteZeros("superWorkerLv", WorkerHandler.SuperWorkerKinds);
        WriteZeros("rebirthLv", WorkerHandler.SuperWorkerKinds);
        WriteZeros("baseQuestLv", 3);
        WriteZeros("baseQuestCount", 3);
        p.SetInt("floorQuestLv", 0);
        p.SetInt("floorQuestCount", 0);
        if (GameManager.gameManager != null)
        {
            GameManager.gameManager.aquariumCoin = 0;
        }

        WriteZeros("fishCount", FishKinds);
        WriteZeros("cranePartsLv", CraneHandler.PartCount);
        uid = logonManager.email ?? "";
        mm?.StartSendData();
        p.Save();
        ReloadMainScene();
    }

    /// <summary>
    /// Key("skillsLv", 3) gives "skillsLv3". The invariant culture keeps the names the same
    /// whatever the device's language, and changing the format would leave existing stored entries
    /// unread.
    /// </summary>
    private static string Key(string name, int index) => name + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Does nothing when the object has no scene or the scene no engine; the callers have already
    /// written the store by then.
    /// </summary>
    private void ReloadMainScene() => GameObject.Scene?.Engine?.Scenes.LoadScene(MainSceneName);

    // A stored amount that is not a finite number would poison every sum it enters: it reads as the default.
    private double ReadAmount(string key, double defaultValue)
    {
        // GetDouble covers a missing key with the default, and the finite check below covers a
        // stored NaN or infinity.
        var value = preferences.GetDouble(key, defaultValue);
        return double.IsFinite(value) ? value : defaultValue;
    }

    /// <summary>
    /// Fills the array in place, and its length decides how many keys are read: a length of 3 reads
    /// name0, name1 and name2. The caller must have allocated it.
    /// </summary>
    private void ReadInts(string name, int[] target, int defaultValue)
    {
        for (var i = 0; i < target.Length; i++)
        {
            target[i] = preferences.GetInt(Key(name, i), defaultValue);
        }
    }

    /// <summary>
    /// A null array, from a save without that field, leaves the stored keys as they were. A shorter
    /// array likewise replaces only its own indexes.
    /// </summary>
    private void WriteInts(string name, int[]? values)
    {
        if (values == null)
        {
            return;
        }

        for (var i = 0; i < values.Length; i++)
        {
            preferences.SetInt(Key(name, i), values[i]);
        }
    }

    /// <summary>
    /// Writes index 0 up to count - 1, so a count of 3 sets name0, name1 and name2.
    /// </summary>
    private void WriteZeros(string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            preferences.SetInt(Key(name, i), 0);
        }
    }

    private void LoadMedalUpgrades()
    {
        // Without the medal panel the levels stay in the store, and SaveData still uploads them
        // from there.
        if (skillMedal == null)
        {
            return;
        }

        var s = skillMedal;
        var p = preferences;
        // Each number is a position in MedalUpgradeKeys, so the two lists must be changed
        // together.
        s.incomeUpgrade.lv = p.GetInt(MedalUpgradeKeys[0]);
        s.materialCostUpgrade.lv = p.GetInt(MedalUpgradeKeys[1]);
        s.shopCostUpgrade.lv = p.GetInt(MedalUpgradeKeys[2]);
        s.workerCostUpgrade.lv = p.GetInt(MedalUpgradeKeys[3]);
        s.workloadUpgrade.lv = p.GetInt(MedalUpgradeKeys[4]);
        s.structureUpgrade.lv = p.GetInt(MedalUpgradeKeys[5]);
        s.areaUpgrade.lv = p.GetInt(MedalUpgradeKeys[6]);
        s.exteriorUpgrade.lv = p.GetInt(MedalUpgradeKeys[7]);
        s.floatingPopulation.lv = p.GetInt(MedalUpgradeKeys[8]);
        s.interiorCostUpgrade.lv = p.GetInt(MedalUpgradeKeys[9]);
    }

    private void LoadTenants()
    {
        var p = preferences;
        var b = buildingManager;
        b.rentCount = p.GetInt("rentCount");
        b.rentedFloor = p.GetInt("rentedFloor", 1);
        // The level is capped on the way in: a stored 620 loads as 499, while 499 and below pass
        // unchanged. The store itself is not rewritten here.
        b.interiorLv = Math.Min(p.GetInt("interiorLv"), TopInteriorLevel);
        for (var i = 0; i < ShopKindSlots; i++)
        {
            b.shopInteriorLv[i] = Math.Min(p.GetInt(Key("shopInteriorLv", i)), TopInteriorLevel);
            b.interiorImgUpgradeLv[i] = p.GetInt(Key("interiorImgUpgradeLv", i));
        }

        EndableFloors();
        if (isReset == 1 && premiumHandler != null)
        {
            premiumHandler.medalCount.effect = 1;
        }

        // Sized by the floors currently enabled, not by how many keys are stored; keys past that
        // length stay in the store unread. SaveData and GoToFirstGameIni later take the device's
        // number of shop floors from this array's length.
        var shops = new int[buildingManager.enableShopFloor];
        for (var i = 0; i < shops.Length; i++)
        {
            shops[i] = p.GetInt(Key("userShopNum", i), i == 0 ? 1 : 0);
        }

        // Replaced in one step once filled, so the manager does not hold a half-read array.
        buildingManager.userShopNum = shops;
    }

    private void LoadConstructionAndCrew()
    {
        var p = preferences;
        buildHandler.floor = p.GetInt("floor", 1);
        buildHandler.isWorking = p.GetInt("isWorking");
        // Goes through ReadAmount because the workload is a fractional amount; a NaN or an
        // infinity resumes the floor at 0 work done.
        buildHandler.build_CurrentWorkload = ReadAmount("build_CurrentWorkload", 0);
        buildHandler.isAutoBuild = p.GetInt("isAutoBuild");
        buildHandler.score = p.GetInt("score", 1);

        // The construction above is loaded even when there is no crew component; only the crew's
        // levels are skipped.
        if (workerHandler == null)
        {
            return;
        }

        var w = workerHandler;
        // A store without this key still gives the player one basic worker, as a new game does.
        w.basicWorker.workerCount = p.GetInt("basicWorkerCount", 1);
        // One index ties together three key families, so worker kind 2 reads superWorkerCount2,
        // superWorkerLv2 and rebirthLv2. Reordering the kinds would hand stored levels to the
        // wrong worker.
        for (var i = 0; i < w.superWorker.Length; i++)
        {
            w.superWorker[i].workerCount = p.GetInt(Key("superWorkerCount", i));
            w.superWorker[i].lv = p.GetInt(Key("superWorkerLv", i));
            w.superWorker[i].rebirthLv = p.GetInt(Key("rebirthLv", i));
        }

        for (var i = 0; i < w.heavyEquipment.Length; i++)
        {
            w.heavyEquipment[i].lv = p.GetInt(Key("heavyEquipmentLv", i));
        }

        w.workerBuff.lv = p.GetInt("workerSpeedLv");
        w.workerWorkload.lv = p.GetInt("workerWorkloadLv");
    }
}
