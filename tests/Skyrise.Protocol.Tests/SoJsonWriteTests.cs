/*
 * Checks the text SoJson.Write makes: the indented and compact layouts, escapes, records held as
 * their base type or left unset, and the authKey a record goes out with. Some tests read the text
 * back to look at single members; others compare the text itself, so a change in member order,
 * spacing or escaping fails here.
 */
namespace Skyrise.Protocol.Tests;

public class SoJsonWriteTests
{
    [Fact]
    public void RequestIsIndentedOneMemberALine()
    {
        // Seven lines are two braces and five members, so unset members are written too. The split
        // is on \n alone, and trimming \r lets either line ending pass.
        var lines = SoJson.Write(new SoData { uid = "player@example.com" }).Split('\n');

        Assert.Equal(7, lines.Length);
        Assert.Equal("{", lines[0]);
        Assert.Equal("  \"uid\": \"player@example.com\",", lines[3].TrimEnd('\r'));
        Assert.Equal("}", lines[6]);
    }

    [Fact]
    public void RecordHeldAsItsBaseTypeIsStillWrittenWhole()
    {
        // The variable's type is the base, so clientQuestNum and addCoin are written only if the
        // writer goes by the object's run-time type.
        SoData record = new SoDataSaveQuest { uid = "a@b.c", clientQuestNum = 3, addCoin = 50 };

        var back = SoJson.Read<SoDataSaveQuest>(SoJson.Write(record, requestKey: "Tst9RequestKey1")).Value!;

        Assert.Equal(3, back.clientQuestNum);
        Assert.Equal(50, back.addCoin);
        Assert.Equal("Tst9RequestKey1", back.authKey);
    }

    /// <summary>
    /// A record's own key wins over requestKey. With neither, authKey goes out as empty text, even
    /// though SoRequestKey.Value is set for the whole test assembly.
    /// </summary>
    [Theory]
    [InlineData(null, "Tst9RequestKey1", "Tst9RequestKey1")]
    [InlineData("OwnKey", "Tst9RequestKey1", "OwnKey")]
    [InlineData(null, null, "")]
    public void AnUnsetAuthKeyCarriesTheWritersRequestKeyAtEveryDepth(string? own, string? requestKey, string expected)
    {
        var list = new SoDataUserDataList { result = [new SoDataUserDataItem { authKey = own }] };

        var top = SoJson.Read<SoDataMail>(SoJson.Write(new SoDataMail { authKey = own }, requestKey: requestKey)).Value!;
        var nested = SoJson.Read<SoDataUserDataList>(SoJson.Write(list, requestKey: requestKey)).Value!;

        Assert.Equal(expected, top.authKey);
        Assert.Equal(expected, nested.result![0].authKey);
    }

    // The compact text of a fresh record is made once and copied after, and must read as the one written out.
    [Fact]
    public void UnsetNestedRecordsGoOutFreshInBothLayouts()
    {
        // LoadTimeResult stays null here yet must go out as an object with empty values.
        var reply = new SoDataAquaResult { result = "OK", BuyFishResult = new() { fishCode = 2, expireTime = "0000-00-00" } };

        var compact = Enumerable.Range(0, 2).Select(_ => SoJson.Write(reply, indented: false)).ToArray();
        using var indented = System.Text.Json.JsonDocument.Parse(SoJson.Write(reply));

        Assert.Equal(compact[0], compact[1]);
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(indented.RootElement), compact[0]);
        Assert.Contains("\"LoadTimeResult\":{\"date\":\"\",\"fish_aquaNums\":[],", compact[0]);
        Assert.Contains("\"BuyFishResult\":{\"uid\":\"\",\"fishCode\":2,", compact[0]);
    }

    [Fact]
    public void KoreanTextAndEscapesTravelAsText()
    {
        var json = SoJson.Write(new SoDataResult { result = "인터넷 연결이\n불안정합니다. \"다시\"" }, indented: false);

        Assert.Equal("{\"result\":\"인터넷 연결이\\n불안정합니다. \\\"다시\\\"\"}", json);
    }
}
