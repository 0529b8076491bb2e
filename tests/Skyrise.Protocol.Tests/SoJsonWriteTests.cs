namespace Skyrise.Protocol.Tests;

public class SoJsonWriteTests
{
    [Fact]
    public void Request_is_indented_one_member_a_line()
    {
        var lines = SoJson.Write(new SoData { uid = "player@example.com" }).Split('\n');

        Assert.Equal(7, lines.Length);
        Assert.Equal("{", lines[0]);
        Assert.Equal("  \"uid\": \"player@example.com\",", lines[3].TrimEnd('\r'));
        Assert.Equal("}", lines[6]);
    }

    [Fact]
    public void Record_held_as_its_base_type_is_still_written_whole()
    {
        SoData record = new SoDataSaveQuest { uid = "a@b.c", clientQuestNum = 3, addCoin = 50 };

        var back = SoJson.Read<SoDataSaveQuest>(SoJson.Write(record, requestKey: "Tst9RequestKey1")).Value!;

        Assert.Equal(3, back.clientQuestNum);
        Assert.Equal(50, back.addCoin);
        Assert.Equal("Tst9RequestKey1", back.authKey);
    }

    [Theory]
    [InlineData(null, "Tst9RequestKey1", "Tst9RequestKey1")]
    [InlineData("OwnKey", "Tst9RequestKey1", "OwnKey")]
    [InlineData(null, null, "")]
    public void An_unset_authKey_carries_the_writers_request_key_at_every_depth(string? own, string? requestKey, string expected)
    {
        var list = new SoDataUserDataList { result = [new SoDataUserDataItem { authKey = own }] };

        var top = SoJson.Read<SoDataMail>(SoJson.Write(new SoDataMail { authKey = own }, requestKey: requestKey)).Value!;
        var nested = SoJson.Read<SoDataUserDataList>(SoJson.Write(list, requestKey: requestKey)).Value!;

        Assert.Equal(expected, top.authKey);
        Assert.Equal(expected, nested.result![0].authKey);
    }

    [Fact]
    public void Korean_text_and_escapes_travel_as_text()
    {
        var json = SoJson.Write(new SoDataResult { result = "인터넷 연결이\n불안정합니다. \"다시\"" }, indented: false);

        Assert.Equal("{\"result\":\"인터넷 연결이\\n불안정합니다. \\\"다시\\\"\"}", json);
    }
}
