namespace Skyrise.Protocol.Tests;

// A record type's members are read and written through reflection at first and through compiled accessors once
// the type is in steady use; a record must come out the same either way.
public class SoJsonAccessorTests
{
    [Theory]
    [MemberData(nameof(RecordLayoutTests.Records), MemberType = typeof(RecordLayoutTests))]
    public void CompiledAccessorsReadAndWriteEveryMemberAsReflectionDoes(Type type, string _)
    {
        var filled = RecordFiller.Fill(Activator.CreateInstance(type)!);
        var byReflection = Activator.CreateInstance(type)!;
        var compiledCopy = Activator.CreateInstance(type)!;
        foreach (var field in SoJsonType.Of(type).Members.Select(m => m.Field))
        {
            var reflected = new SoJsonMember(field, 0);
            var compiled = new SoJsonMember(field, 0);
            compiled.Compile();

            Assert.Equal(reflected.Get(filled), compiled.Get(filled));
            if (reflected.GetInt32 is { } getInt32)
            {
                Assert.Equal(getInt32(filled), compiled.GetInt32!(filled));
                reflected.SetInt32!(byReflection, getInt32(filled));
                compiled.SetInt32!(compiledCopy, getInt32(filled));
            }
            else
            {
                reflected.Set(byReflection, reflected.Get(filled));
                compiled.Set(compiledCopy, compiled.Get(filled));
            }
        }

        var expected = SoJson.Write(filled);
        Assert.Equal(expected, SoJson.Write(byReflection));
        Assert.Equal(expected, SoJson.Write(compiledCopy));
    }
}
