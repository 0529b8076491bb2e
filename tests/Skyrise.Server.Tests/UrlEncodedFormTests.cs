/*
 * Checks how UrlEncodedForm.Field picks one named value from a raw form body and decodes it, one
 * row per case.
 */
using System.Text;
using Skyrise.Server.Pipeline;

namespace Skyrise.Server.Tests;

public class UrlEncodedFormTests
{
    /// <summary>
    /// A malformed escape stays literal and must not swallow a valid one after it: %%41 gives %A.
    /// </summary>
    [Theory]
    [InlineData("gameData=%7B%22a%22%3A1%7D", "{\"a\":1}")]
    [InlineData("x=1&gameData=a+b%2Bc&y=2", "a b+c")]
    [InlineData("gameData=%ED%95%98%EB%8A%98", "하늘")]
    [InlineData("gameData=100%25%zz%4", "100%%zz%4")]
    [InlineData("gameData=%4G%G4%%41", "%4G%G4%A")]
    [InlineData("game%44ata=1", "1")]
    [InlineData("gameData=", "")]
    [InlineData("gameData", "")]
    [InlineData("gameDatum=1", null)]
    [InlineData("gamedata=1", null)]
    [InlineData("gameData=1&gameData=2", null)]
    [InlineData("", null)]
    public void FieldIsFoundOnceAndDecoded(string body, string? expected)
    {
        var field = UrlEncodedForm.Field(Encoding.UTF8.GetBytes(body), "gameData"u8);

        // Null means the name is missing or repeated, so it is kept apart from an empty value.
        Assert.Equal(expected, field is null ? null : Encoding.UTF8.GetString(field.Value.Span));
    }
}
