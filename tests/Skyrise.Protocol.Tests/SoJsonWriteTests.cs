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

        var back = SoJson.Read<SoDataSaveQuest>(SoJson.Write(record)).Value!;

        Assert.Equal(3, back.clientQuestNum);
        Assert.Equal(50, back.addCoin);
        Assert.Equal(TestRequestKey.Value, back.authKey);
    }

    [Fact]
    public void Korean_text_and_escapes_travel_as_text()
    {
        var json = SoJson.Write(new SoDataResult { result = "인터넷 연결이\n불안정합니다. \"다시\"" }, indented: false);

        Assert.Equal("{\"result\":\"인터넷 연결이\\n불안정합니다. \\\"다시\\\"\"}", json);
    }
}
