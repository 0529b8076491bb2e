/*
 * Feeds hand-written JSON to SoJson.Read and checks the reply: IsOk and Error tell whether the
 * text could be read, Value holds the record, and Has tells whether the text gave a member a value
 * other than null. The cases cover unknown, missing, repeated, escaped and out-of-order names,
 * null against empty text, nested records, and text that must be refused as a whole. The last test
 * leaves the reader aside and checks the date properties worked out from a record's text. It alone
 * changes shared state, the current culture, and puts it back.
 */
using System.Globalization;

namespace Skyrise.Protocol.Tests;

public class SoJsonReadTests
{
    [Fact]
    public void MembersTheClassLacksAreIgnoredAndMissingOnesKeepTheirDefaults()
    {
        // Names match by exact case. Were "Result": 5 taken for result, a number would land on a
        // text member and the read would fail. The nested extra object has to be skipped whole
        // before result can be reached.
        var reply = SoJson.Read<SoDataCraneResult>(
            """{ "extra": { "deep": [1, 2, { "x": null }] }, "result": "OK", "Result": 5, "more": [] }""");

        Assert.True(reply.IsOk, reply.Error);
        Assert.Equal("OK", reply.Value.result);
        Assert.Equal(0, reply.Value.aquariumCoin);
    }

    [Fact]
    public void AbsentTextIsToldApartFromEmptyText()
    {
        var absent = SoJson.Read<soDataGuildResult>("""{ "guildList": [] }""");
        // A member given as null counts as not given, so Has is false for guildUser, while the
        // empty string in result counts as given.
        var empty = SoJson.Read<soDataGuildResult>("""{ "result": "", "guildUser": null }""");

        Assert.Null(absent.Value!.result);
        Assert.Null(absent.Value.guildUser);
        Assert.Empty(absent.Value.guildList!);
        Assert.False(absent.Has("result"));
        Assert.True(absent.Has("guildList"));
        Assert.Equal("", empty.Value!.result);
        Assert.True(empty.Has("result"));
        Assert.Null(empty.Value.guildUser);
        Assert.False(empty.Has("guildUser"));
    }

    [Fact]
    public void AMemberTheConstructorFillsIsOnlyPresentWhenTheTextGivesIt()
    {
        var without = SoJson.Read<SoDataLoadQuestItem>("""{ "floorQuestLv": 2 }""");
        var with = SoJson.Read<SoDataLoadQuestItem>("""{ "b\u0061seQuestLv": [4, 5], "floorQuestLv": 2 }""");

        Assert.Equal([0, 0, 0], without.Value!.baseQuestLv);
        Assert.False(without.Has("baseQuestLv"));
        Assert.Equal([4, 5], with.Value!.baseQuestLv);
        Assert.True(with.Has("baseQuestLv"));
    }

    [Fact]
    public void MembersOutOfOrderAndRepeatedAreReadByNameTheLastOneWinning()
    {
        var save = SoJson.Read<SoDataUserData>(
            """{ "cranePartsLv": [1, 2], "uid": "a@b.c", "floor": 3, "uid": "b@c.d", "skillsLv": [4, 5, 6, 7] }""");

        Assert.True(save.IsOk, save.Error);
        Assert.Equal("b@c.d", save.Value.uid);
        Assert.Equal(3, save.Value.floor);
        Assert.Equal([1, 2], save.Value.cranePartsLv);
        Assert.Equal([4, 5, 6, 7], save.Value.skillsLv);
    }

    // Names out of order or unknown are looked up by their unescaped text; one longer than any member's is too.
    [Theory]
    [InlineData("""{ "floor": 3, "\u0075id": "a@b.c", "score": 2 }""")]
    [InlineData("""{ "floor": 3, "uid": "a@b.c", "\u0073core": 2 }""")]
    [InlineData("""{ "floor": 3, "uid": "a@b.c", "nothing": [1], "score": 2 }""")]
    [InlineData("""{ "floor": 3, "uid": "a@b.c", "LONG": { "score": 9 }, "score": 2 }""")]
    public void NamesLookedUpFindTheirMembers(string body)
    {
        // LONG appears in the last case only and becomes 200 two-byte characters, 400 bytes in
        // UTF-8. The score of 9 inside that unknown member must not leak out: the record's own
        // score ends as 2.
        var save = SoJson.Read<SoDataUserData>(body.Replace("LONG", new string('\u00e9', 200), StringComparison.Ordinal));

        Assert.True(save.IsOk, save.Error);
        Assert.Equal(("a@b.c", 3, 2), (save.Value.uid, save.Value.floor, save.Value.score));
    }

    [Fact]
    public void FixedSizeArraysStayWhenTheReplyLeavesThemOut()
    {
        var row = SoJson.Read<SoDataLoadQuestResult>("""{ "result": [ { "floorQuestLv": 4 } ] }""").Value!;

        // A record inside a list keeps its constructor's arrays too, just as an outermost one
        // does.
        var item = Assert.Single(row.result!);
        Assert.Equal(4, item.floorQuestLv);
        Assert.Equal(new int[3], item.baseQuestLv);
        Assert.Equal(new int[3], item.baseQuestCount);
    }

    [Fact]
    public void NestedRecordsAndListsOfRecordsAreRead()
    {
        // The null in the list keeps its place, so the count is 2 and the second element is null
        // rather than dropped.
        var reply = SoJson.Read<soDataGuildResult>("""
            { "result": "OK",
              "guildUser": { "guildName": "하늘 건설단", "rank": 2 },
              "missionGuildInfoList": [ { "mseq": 3, "endLife": 1.5E+20, "createDate": "2024-05-01 10:00:00" }, null ] }
            """).Value!;

        Assert.Equal("하늘 건설단", reply.guildUser!.guildName);
        Assert.Equal(2, reply.guildUser.rank);
        Assert.Equal(2, reply.missionGuildInfoList!.Count);
        Assert.Equal(1.5E+20, reply.missionGuildInfoList[0].endLife);
        Assert.Equal(new DateTime(2024, 5, 1, 10, 0, 0), reply.missionGuildInfoList[0].createDateTime);
        Assert.Null(reply.missionGuildInfoList[1]);
    }

    /// <summary>
    /// Three kinds of text must fail: text that is not exactly one whole JSON object, a value of
    /// the wrong kind or size for its member (1.5 and 3000000000 do not fit an int, which ends at
    /// 2147483647), and a name whose escapes are unpaired surrogates, which form no valid text even
    /// though the name is unknown.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("<html>502 Bad Gateway</html>")]
    [InlineData("""{ "result": "OK" """)]
    [InlineData("""{ "result": "OK" } { }""")]
    [InlineData("[ { \"result\": \"OK\" } ]")]
    [InlineData("\"OK\"")]
    [InlineData("""{ "result": 1 }""")]
    [InlineData("""{ "result": "OK", "aquariumCoin": "12" }""")]
    [InlineData("""{ "result": "OK", "aquariumCoin": 1.5 }""")]
    [InlineData("""{ "result": "OK", "aquariumCoin": 3000000000 }""")]
    [InlineData("""{ "result": "OK", "aquariumCoin": true }""")]
    [InlineData("""{ "aquariumCoin": 1, "\udc00": 1 }""")]
    [InlineData("""{ "aquariumCoin": 1, "\ud800\ud800": 1 }""")]
    public void MalformedReplyGivesAFailureWithAReason(string? body)
    {
        var reply = SoJson.Read<SoDataCraneResult>(body);

        Assert.False(reply.IsOk);
        Assert.False(string.IsNullOrWhiteSpace(reply.Error));
    }

    /// <summary>
    /// Here result must be a list of save rows. A refusal code, a number as a row, a number for the
    /// text member gold, a text inside skillsLv and a bare object each have to fail the read, or a
    /// caller could take a refusal for a player without saves.
    /// </summary>
    [Theory]
    [InlineData("""{ "result": "NotSignedIn" }""")]
    [InlineData("""{ "result": [ 5 ] }""")]
    [InlineData("""{ "result": [ { "gold": 7 } ] }""")]
    [InlineData("""{ "result": [ { "skillsLv": [ 1, "2" ] } ] }""")]
    [InlineData("""{ "result": { "uid": "a@b.c" } }""")]
    public void RefusalOrDamagedLoadReplyIsNeverReadAsAnEmptySaveList(string body)
    {
        Assert.False(SoJson.Read<SoDataUserDataList>(body).IsOk);
    }

    [Theory]
    [InlineData("ko-KR")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    [InlineData("en-US")]
    public void DatePropertiesReadTheServerTextTheSameInEveryCulture(string culture)
    {
        // ar-SA and th-TH do not use the Gregorian calendar by default, so parsing by the current
        // culture could put 2024 in another era. The finally block restores the culture even when
        // an assertion throws.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var expected = new DateTime(2024, 5, 1, 13, 45, 10);
            Assert.Equal(expected, new SoDataGetTimeResult { date = "2024-05-01 13:45:10" }.dateTime);
            Assert.Equal(expected, new SoDataMissionResult { createDate = "2024-05-01 13:45:10" }.createDateTime);
            // Text that is no date and text never set both give null instead of an exception.
            Assert.Null(new SoDataGetTimeResult { date = "내일" }.dateTime);
            Assert.Null(new SoDataGetTimeResult().dateTime);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
