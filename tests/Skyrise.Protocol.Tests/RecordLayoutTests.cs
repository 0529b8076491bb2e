/*
 * Pins down the JSON that a freshly created record is written as, one table row for each record
 * class. The layout test creates the class, writes it with a known request key, turns the JSON
 * into the short notation and compares that with the row. A second test looks through the protocol
 * assembly by reflection and fails when a record class has no row, so the table can't fall behind.
 * A change to a record therefore needs the same change here, and a failure means that what goes
 * over the wire has changed.
 */
using System.Text.Json;
using Skyrise.Protocol;

namespace Skyrise.Protocol.Tests;

// The wire layout of every record: member names in order, and what an unset member is written as.
// Notation: key = the request key, '' = empty text, 0 = zero, [] = empty array, [0xN] = N zeros, {} = an object.
public class RecordLayoutTests
{
    /// <summary>
    /// Any text will do as long as it is not empty and no record has it as a default, because Token
    /// recognises the key by its value alone. A member that happened to hold the same text would be
    /// shown as "key" too.
    /// </summary>
    private const string RequestKey = "Tst9RequestKey1";

    /// <summary>
    /// The order of the rows is free, but the order of members within a row is part of the check.
    /// Array lengths are decimal although they look like hex: [0x28] is 28 zeros and skillsLv=[0x3]
    /// is [0,0,0]. Member names are compared letter by letter, so odd spellings such as
    /// medalAhieveCurrent have to stay. Long rows are joined from pieces, and each piece but the
    /// last ends in the one space that separates members. Similar records differ in detail:
    /// SoDataUserDataItem has playTime after versionNum and lacks mode, cmd, inFishCount and
    /// resetQuest, so a row can't simply be copied from its neighbour.
    /// </summary>
    public static TheoryData<Type, string> Records => new()
    {
        { typeof(SoData), "authKey=key playTime=0 uid='' mode='' cmd=''" },
        { typeof(SoDataResult), "result=''" },
        { typeof(soDataCheckVersion), "authKey=key osName='' version=0" },
        { typeof(soDataCheckVersionResult), "result=''" },
        { typeof(SoDataGetTimeResult), "result='' date='' currentTime=0" },
        { typeof(SoDataPrivateRank), "authKey=key uid='' userName='' score=0" },
        { typeof(SoDataPrivateAllRank), "authKey=key uid='' userName='' score=0" },
        { typeof(SoDataResultPrivateRankList), "rankList=[]" },
        { typeof(SoDataResultPrivateRankListItem), "rank=0 uid='' userName='' score=0" },
        { typeof(SoDataResultPrivateAllRankList), "rankList=[]" },
        { typeof(SoDataResultPrivateAllRankListItem), "rank=0 uid='' userName='' score=0" },
        { typeof(SoDataMail), "authKey=key uid=''" },
        { typeof(SoDataMailList), "mailList=[]" },
        { typeof(SoDataMailListItem), "uid='' userName_send='' seq=0 inDate='' expireDate='' timeRemaining=0 "
            + "itemCode=0 itemCount=0 title='' message=''" },
        { typeof(SoDataMailRead), "authKey=key uid='' seq=0 fishCode=0 fishCount=0" },
        { typeof(SoDataMailResult), "result='' errorLog='' errorCode=''" },
        { typeof(SoDataSaveQuest), "authKey=key playTime=0 uid='' mode='' cmd='' clientQuestNum=0 clientQuestLv=0 "
            + "clientQuestCount=0 addCoin=0" },
        { typeof(SoDataResultDayQuest), "result='' aquariumCoin=0" },
        { typeof(SoDataLoadQuestResult), "result=[]" },
        { typeof(SoDataLoadQuestItem), "resetQuest=0 baseQuestLv=[0x3] baseQuestCount=[0x3] floorQuestLv=0 "
            + "floorQuestCount=0 questTime='' currentTime='' aquariumCoin=0" },
        { typeof(SoDataSaveMonth), "authKey=key uid='' monthCount=[0x3] totalMonthCount=[0x3]" },
        { typeof(SoDataSaveMonthResult), "result=''" },
        { typeof(SoDataLoadMonthResult), "monthResult=[]" },
        { typeof(soDataMonthLoadItem), "authKey=key uid='' monthNum=0 monthCount=0 maxCount=0 totalMonthCount=0 "
            + "explainString='' monthRewardDia=0 monthRewardCoin=0" },
        { typeof(SoDataSaveEventPackage), "authKey=key playTime=0 uid='' mode='' cmd='' num=0 count=0" },
        { typeof(SoDataLoadEventPackage), "authKey=key playTime=0 uid='' mode='' cmd='' loadEventPackageList=[]" },
        { typeof(SoDataEventPackageItem), "packageName='' remainTime=0 num=0 count=0 maxCount=0 cost=0 rewardDia=0 "
            + "rewardCoin=0 explainString=''" },
        { typeof(SoDataSaveGuildPackage), "authKey=key uid='' packageCount0=0 packageCount1=0" },
        { typeof(SoDataLoadGuildPackage), "authKey=key uid=''" },
        { typeof(SoDataLoadGuildPackageResult), "packageResult=[]" },
        { typeof(SoDataLoadGuildPackageItem), "authKey=key uid='' packageCount0=0 packageCount1=0" },
        { typeof(SoDataComposePackage), "authKey=key playTime=0 uid='' mode='' cmd='' packageCountArr=[0x3]" },
        { typeof(SoDataComposePackageResult), "result='' packageCountArr=[]" },
        { typeof(SoDataAnniversaryPackage), "authKey=key playTime=0 uid='' mode='' cmd='' packageNum=0 "
            + "packageCount=0" },
        { typeof(SoDataAnniversaryPackageResult), "result='' packageCountArr=[] packageNameArr=[] remainTime=0" },
        { typeof(SoDataExclamation), "authKey=key playTime=0 uid='' mode='' cmd='' buyNum=0" },
        { typeof(SoDataExclamationResult), "result=[]" },
        { typeof(SoDataExclamationResultItem), "result='' timeNow='' buyTime='' expireTime='' dia=0" },
        { typeof(SoDataCrane), "authKey=key playTime=0 uid='' mode='' cmd='' craneCost=0 isCoin=0 craneNum=0 craneLv=0" },
        { typeof(SoDataCraneResult), "result='' aquariumCoin=0 dia=0 rebirthLv=0 cranePartsLv=[0x5]" },
        { typeof(SoDataRebirth), "authKey=key playTime=0 uid='' mode='' cmd='' superWorkerNum=0 rebirthLv=0 "
            + "userCoin=0" },
        { typeof(SoDataSaveCoin), "authKey=key playTime=0 uid='' mode='' cmd='' addCoin=0" },
        { typeof(SoDataSaveCoinResult), "result='' aquariumCoin=0" },
        { typeof(SoDataPurchase), "authKey=key playTime=0 uid='' mode='' cmd='' purchaseId='' productId=''" },
        { typeof(SoDataPurchaseResult), "result='' purchaseId='' productId='' addDia=0 addCoin=0 count=0" },
        { typeof(SoDataUserData), "authKey=key playTime=0 uid='' mode='' cmd='' userName='' score=0 versionNum=0 "
            + "timeNow=0 facebook=0 reviewNum=0 gold='' dia=0 medal='' tutorial=0 tutorialNum=0 firstGame=0 "
            + "textColorLv=0 firstChat=0 skillsLv=[0x3] permanentMedal=0 incomeLv=0 materialCostLv=0 shopCostLv=0 "
            + "workerCostLv=0 workloadUpgradeLv=0 structureLv=0 areaUpgradeLv=0 exteriorUpgradeLv=0 "
            + "floatingPopulation_MedalLv=0 interiorCostUpgrade_Lv=0 rentCount=0 rentedFloor=0 interiorLv=0 "
            + "shopInteriorLv=[0x20] interiorImgUpgradeLv=[0x20] userShopNum=[0x16] floor=0 isWorking=0 "
            + "build_CurrentWorkload='' isAutoBuild=0 landmarkAchieveLv=0 floorAchieveLv=0 structureAchieveLv=0 "
            + "areaAchieveLv=0 floatingAchieveLv=0 medalAchieveLv=0 medalAhieveCurrent='' workerAchieveLv=0 "
            + "basicWorkerCount=0 heavyEquipmentLv=[0x4] workerSpeedLv=0 workerWorkloadLv=0 superWorkerCount=[0x13] "
            + "superWorkerLv=[0x13] rebirth=[0x13] basePackageTime=[0x13] basePN=[0x13] xinshouCount=0 "
            + "zhongjiCount=0 levelUpPackageCount=[0x2] afterChangeTimeFirstLoad=0 fishTankLv=0 aquariumCoin=0 "
            + "fishStorageLv=0 fishCount=[0x28] inFishCount=[0x14] resetQuest=0 baseQuestLv=[0x3] "
            + "baseQuestCount=[0x3] floorQuestLv=0 floorQuestCount=0 questTime='' guild_IncreasePlaytimeLv=0 "
            + "guild_IncreaseWorkloadLv=0 cranePartsLv=[0x5]" },
        { typeof(SoDataUserDataItem), "authKey=key uid='' userName='' score=0 versionNum=0 playTime=0 timeNow=0 "
            + "facebook=0 reviewNum=0 gold='' dia=0 medal='' tutorial=0 tutorialNum=0 firstGame=0 textColorLv=0 "
            + "firstChat=0 skillsLv=[0x3] permanentMedal=0 incomeLv=0 materialCostLv=0 shopCostLv=0 workerCostLv=0 "
            + "workloadUpgradeLv=0 structureLv=0 areaUpgradeLv=0 exteriorUpgradeLv=0 floatingPopulation_MedalLv=0 "
            + "interiorCostUpgrade_Lv=0 rentCount=0 rentedFloor=0 interiorLv=0 shopInteriorLv=[0x20] "
            + "interiorImgUpgradeLv=[0x20] userShopNum=[0x16] floor=0 isWorking=0 build_CurrentWorkload='' "
            + "isAutoBuild=0 landmarkAchieveLv=0 floorAchieveLv=0 structureAchieveLv=0 areaAchieveLv=0 "
            + "floatingAchieveLv=0 medalAchieveLv=0 medalAhieveCurrent='' workerAchieveLv=0 basicWorkerCount=0 "
            + "heavyEquipmentLv=[0x4] workerSpeedLv=0 workerWorkloadLv=0 superWorkerCount=[0x13] "
            + "superWorkerLv=[0x13] rebirth=[0x13] basePackageTime=[0x13] basePN=[0x13] xinshouCount=0 "
            + "zhongjiCount=0 levelUpPackageCount=[0x2] afterChangeTimeFirstLoad=0 fishTankLv=0 aquariumCoin=0 "
            + "fishStorageLv=0 fishCount=[0x28] baseQuestLv=[0x3] baseQuestCount=[0x3] floorQuestLv=0 "
            + "floorQuestCount=0 questTime='' guild_IncreasePlaytimeLv=0 guild_IncreaseWorkloadLv=0 "
            + "cranePartsLv=[0x5]" },
        { typeof(SoDataUserDataList), "result=[]" },
        { typeof(SoDataSaveResult), "result='' cranePartsLv=[0x5]" },
        { typeof(SoDataAquaSend), "authKey=key playTime=0 uid='' mode='' cmd='' fishCode=0 fishNum=0 "
            + "fishAquaNumArr=[] fishInCountArr=[0x28] fishOutCountArr=[0x28] aquariumCoin=0 upgradeCost=0 menuNum=0" },
        { typeof(SoDataAquaResult), "result='' time='' LoadTimeResult={} GetDiaResult={} BuyFishResult={} "
            + "SellFishResult={} InputFishResult={} OutputFishResult={} OpenManagerObjResult={} "
            + "OpenComposeFishResult={} ComposeFishResult={} RandomFishResult={} errorLog=''" },
        { typeof(SoDataLoadTimeResultItem_Aqua), "date='' fish_aquaNums=[] fish_aquaTimes=[] fish_inStorage=[] "
            + "fish_outStorage=[] inStorageTotalCount=0 aquariumCoin=0 fishTankLv=0 storageLv=0" },
        { typeof(SoDataGetDiaResultItem_Aqua), "uid='' fishNum=0 currentTime='' expireTime='' diaCount=0" },
        { typeof(SoDataBuyFishResultItem_Aqua), "uid='' fishCode=0 fishNum=0 currentTime='' expireTime='' "
            + "aquaCoin=0 fish_outStorage=0" },
        { typeof(SoDataSellFishResultItem_Aqua), "uid='' fishCode=0 fishNum=0 currentTime='' aquaCoin=0 "
            + "fish_outStorage=0" },
        { typeof(SoDataInputFishResultItem_Aqua), "uid='' fishCode=0 fish_inNum=0 fish_outNum=0 currentTime=''" },
        { typeof(SoDataOutputFishResultItem_Aqua), "uid='' fishCode=0 fish_inNum=0 fish_outNum=0 currentTime='' "
            + "expireTime=''" },
        { typeof(SoDataOpenManagerObjResult), "OpenManagerObj=[]" },
        { typeof(SoDataOpenComposeFishResult), "uid='' composeMenuNums=[]" },
        { typeof(SoDataComposeFishResult), "uid='' aquariumCoin=0 aquariumFishArr=[] outStorageFishArr=[] "
            + "composeResult=false resultFishCode=0 resultFishIndex=0 resultFishTime='' "
            + "afterComposeDeletedFishIndexs=[]" },
        { typeof(SoDataRandomFishResult), "uid='' aquariumCoin=0 aquariumFishArr=[] outStorageFishArr=[] "
            + "resultFishCode=0 resultFishIndex=0 resultFishTime=''" },
        { typeof(SoDataSaveAquarium), "authKey=key uid='' playTime=0 fishTankLv=0 aquariumCoin=0 storageLv=0" },
        { typeof(SoDataGuild), "authKey=key playTime=0 uid='' mode='' cmd='' guid='' guildName='' targetUid='' "
            + "introString='' noticeString='' guild_IncreasePlaytimeLv=0 guild_IncreaseWorkloadLv=0" },
        { typeof(SoDataMission), "authKey=key playTime=0 uid='' mode='' cmd='' guid='' name='' mseq=0 "
            + "description='' itemCode=0 itemCount=0 endLife=0 useYn='' status=0 createDate='' running=0 museq=0 "
            + "attackLife=0" },
        { typeof(soDataGuildResult), "result='' guildUser={} guildList=[] guildUserList=[] missionGuildInfoList=[] "
            + "missionUserList=[] guildSkill={} missionRankList=[] dia=0" },
        { typeof(soDataSearchGuildItem), "result='' guid='' guildName='' masterName='' introString='' "
            + "noticeString='' memberCount=0 maxMemberCount=0 createDate=''" },
        { typeof(soDataUserGuildInfoItem), "result='' guid='' guildName='' masterName='' uid='' userName='' rank=0 "
            + "memberCount=0 introString='' noticeString='' createDate='' updateDate='' score=0" },
        { typeof(soDataGuildSkill), "result='' guild_IncreasePlaytimeLv=0 guild_IncreaseWorkloadLv=0" },
        { typeof(SoDataMissionResult), "result='' uid='' userName='' guid='' mseq=0 museq=0 status=0 createDate='' "
            + "attackLife=0 attackCount=0 endLife=0" },
        { typeof(SoDataMissionRankResult), "result='' guid='' uid='' mseq=0 attackLife=0 userName='' guildName='' "
            + "guildPoint=0 rank=0" },
        { typeof(SoDataCompetition), "authKey=key playTime=0 uid='' mode='' cmd='' versionNum=0" },
        { typeof(SoDataStartCompetition), "authKey=key playTime=0 uid='' mode='' cmd='' versionNum=0 workerArr=[]" },
        { typeof(SoDataReselectWorker), "authKey=key playTime=0 uid='' mode='' cmd='' versionNum=0 dia=0 "
            + "workerNum=0 workerCost=0" },
        { typeof(SoDataEndCompetition), "authKey=key playTime=0 uid='' mode='' cmd='' versionNum=0 floor=0 "
            + "addFloor=0" },
        { typeof(SoDataCompetitionResult), "result='' errorLog='' errorCode=0 OpenCompetitionResult={} "
            + "ReselectWorker={} StartCompetition={} rewardList={}" },
        { typeof(SoDataOpenCompetition), "countTime=0 floor=0 onOff=[] count=[]" },
        { typeof(SoDataReselectWorkerResult), "workerNum=0 dia=0 workerCount=0 onOff=0" },
        { typeof(SoDataStartCompetitionResult), "workerCount=[]" },
        { typeof(SoDataCompetitionRewardResult), "errorLog='' rankList=[] rewardString=[]" },
        { typeof(SoDataCompetitionRankListResult), "result='' errorLog='' rankList=[]" },
        { typeof(SoDataCompetitionRankListItem), "rank=0 userName='' score=0" },
        { typeof(SoDataAccount), "authKey=key email='' password=''" },
        { typeof(SoDataAccountResult), "result='' uid='' token='' message=''" },
        { typeof(SoDataTakeOver), "authKey=key uid='' replacedToken=''" },
    };

    /// <summary>
    /// Each table row runs as a case of its own, so one changed record fails alone and is named by
    /// its type. Since nothing is set on the record, the test covers only defaults; it does not
    /// show that filled members are written correctly or can be read back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void FreshRecordIsWrittenInDeclarationOrderWithEmptyDefaults(Type type, string expected)
    {
        // The record needs a parameterless constructor. It is passed as a plain object, so its
        // members have to be found from the run-time type. The request key is given for every
        // type, but it appears only where the record has an authKey member: SoData starts with
        // authKey=key, while SoDataResult shows just its result.
        var json = SoJson.Write(Activator.CreateInstance(type)!, requestKey: RequestKey);

        // One comparison of the whole line catches a member that is missing, added, renamed or
        // moved, and one whose default changes kind: a score turned into text would give score=''
        // where the row has score=0. It can't tell an int from a long, since both are written as
        // 0.
        Assert.Equal(expected, Describe(json));
    }

    /// <summary>
    /// The layout test checks only the types that have a row, so a new record class would pass
    /// unnoticed without this one. To satisfy it, add a row with the members in the order in which
    /// they are written.
    /// </summary>
    [Fact]
    public void TableNamesEveryRecordClass()
    {
        // The type is the first value of each row. A set makes the lookups below simple, but it
        // also folds repeated types together, so a record listed twice is not reported.
        var listed = Records.Select(row => (Type)row[0]).ToHashSet();
        // Looks in the assembly that holds SoData and takes public classes by the start of their
        // name. Case is ignored because some records begin with a small letter, such as
        // soDataCheckVersion. Helpers like SoJson and SoPaths don't match the prefix. A public
        // record named in another way would not be found here, so the prefix is a rule that new
        // records have to keep.
        var records = typeof(SoData).Assembly.GetExportedTypes()
            .Where(t => t.IsClass && t.Name.StartsWith("SoData", StringComparison.OrdinalIgnoreCase));

        // Reduced to names so that a failure lists the classes that still need a row. The check
        // runs in one direction only, from assembly to table; the other needs none, as a typeof
        // for a removed class would not compile.
        Assert.Empty(records.Where(t => !listed.Contains(t)).Select(t => t.Name));
    }

    /// <summary>
    /// Turns a JSON object into the notation of the table, so {"result":"","dia":0} becomes
    /// result='' dia=0. Only the members of the outermost object are listed. The text must hold an
    /// object at its root, as enumerating anything else throws.
    /// </summary>
    private static string Describe(string json)
    {
        // The elements read below belong to this document and can't be used once it is disposed.
        // The result is a finished string by then, because Join runs through the lazy Select
        // before the method returns.
        using var document = JsonDocument.Parse(json);
        // Members come in the order in which they stand in the text, which is what makes the
        // comparison a test of order. Sorting them here, or going through a dictionary, would lose
        // that, and a dictionary would also hide a name written twice.
        return string.Join(' ', document.RootElement.EnumerateObject().Select(p => $"{p.Name}={Token(p.Value)}"));
    }

    /// <summary>
    /// The order of the arms matters. The key has to come before other strings, or it would be
    /// printed in quotes. The empty array has to come before the array of zeros, because All is
    /// true for an empty sequence and would give [0x0]. Objects become {} whatever they hold; the
    /// contents of a nested record are checked by the row of its own type. All else keeps its raw
    /// JSON, such as 0, false or an array with other values, so a nested record written as null
    /// shows up as null and fails against {}.
    /// </summary>
    private static string Token(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String when value.GetString() == RequestKey => "key",
        JsonValueKind.String => $"'{value.GetString()}'",
        JsonValueKind.Array when value.GetArrayLength() == 0 => "[]",
        JsonValueKind.Array when value.EnumerateArray().All(e => e.GetRawText() == "0") =>
            $"[0x{value.GetArrayLength()}]",
        JsonValueKind.Object => "{}",
        _ => value.GetRawText(),
    };
}
