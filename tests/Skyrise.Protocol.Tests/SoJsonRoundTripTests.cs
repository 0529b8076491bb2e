/*
 * Writes records with SoJson.Write, reads the text back with SoJson.Read and checks that nothing
 * changed on the way, by comparing members or by writing the copy again and comparing the two
 * texts. RecordFiller fills the records first, so that a member lost in reading shows up as a
 * difference. The cases run over the listed record types, a whole save, an upload read as a load
 * row, and extreme doubles under several cultures.
 */
using System.Globalization;

namespace Skyrise.Protocol.Tests;

public class SoJsonRoundTripTests
{
    [Theory]
    [MemberData(nameof(RecordLayoutTests.Records), MemberType = typeof(RecordLayoutTests))]
    public void EveryMemberOfAFilledRecordComesBack(Type type, string _)
    {
        var record = RecordFiller.Fill(Activator.CreateInstance(type)!);
        var json = SoJson.Write(record);

        // The type is known only at run time, so the generic Read is closed over it by reflection;
        // [typeof(string)] picks the overload that takes the text alone.
        var back = typeof(SoJson).GetMethod(nameof(SoJson.Read), [typeof(string)])!
            .MakeGenericMethod(type).Invoke(null, [json]);

        var value = back!.GetType().GetProperty("Value")!.GetValue(back);
        Assert.NotNull(value);
        Assert.Equal(json, SoJson.Write(value));
    }

    [Fact]
    public void WholeSaveRecordComesBackEqual()
    {
        var save = RecordFiller.Fill(new SoDataUserData());
        save.userName = "하늘건설왕";
        // gold is text, so it must come back character for character and not as a reformatted
        // number. The empty medal must come back empty, not null.
        save.gold = "1.7E+308";
        save.medal = "";
        save.questTime = "2024-05-01 09:00:00";
        save.userShopNum = [3, 7, 19, 1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1];

        var back = SoJson.Read<SoDataUserData>(SoJson.Write(save));

        Assert.True(back.IsOk, back.Error);
        Assert.Equal("하늘건설왕", back.Value.userName);
        Assert.Equal("1.7E+308", back.Value.gold);
        Assert.Equal("", back.Value.medal);
        Assert.Equal(save.userShopNum, back.Value.userShopNum);
        Assert.Equal(save.cranePartsLv, back.Value.cranePartsLv);
        Assert.Equal(SoJson.Write(save), SoJson.Write(back.Value));
    }

    [Fact]
    public void UploadReadAsALoadRowKeepsEverySharedMember()
    {
        var save = RecordFiller.Fill(new SoDataUserData());

        var row = SoJson.Read<SoDataUserDataItem>(SoJson.Write(save));

        Assert.True(row.IsOk, row.Error);
        foreach (var field in typeof(SoDataUserDataItem).GetFields())
        {
            // Each field of the load row needs a namesake in the upload: one added to
            // SoDataUserDataItem alone makes GetField return null and the test throw here. Fields
            // found only in the upload are not compared.
            var source = typeof(SoDataUserData).GetField(field.Name)!;
            Assert.Equal(source.GetValue(save), field.GetValue(row.Value));
        }
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(1.7E+308)]
    [InlineData(-2.5E-300)]
    [InlineData(double.Epsilon)]
    [InlineData(123456789.123456789)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void DoublesComeBackExactlyWhateverTheMachineCulture(double value)
    {
        foreach (var culture in new[] { "de-DE", "ar-SA", "fr-FR", "ko-KR" })
        {
            // de-DE and fr-FR write 0.1 as 0,1, which would break the JSON if numbers followed the
            // culture. Negating the value tests the other sign in the same pass.
            var mission = new SoDataMission { endLife = value, attackLife = -value };
            var json = InCulture(culture, () => SoJson.Write(mission));
            var back = InCulture(culture, () => SoJson.Read<SoDataMission>(json));

            Assert.True(back.IsOk, back.Error);
            // The match is exact, without a tolerance, and Assert.Equal counts NaN as equal to
            // NaN.
            Assert.Equal(value, back.Value.endLife);
            Assert.Equal(-value, back.Value.attackLife);
        }
    }

    private static T InCulture<T>(string name, Func<T> action)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(name);
        try
        {
            return action();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
