/*
 * Checks which font path FontLocator picks, with no real file or Fontconfig call involved. A set
 * of paths stands for the disk, a lambda gives Fontconfig's result and an array gives the known
 * files, so each row describes a whole machine. The parsing of Fontconfig's raw answer is checked
 * apart from the search.
 */
using Skyrise.Desktop.Text;
using Skyrise.Engine.Core;

namespace Skyrise.Desktop.Tests.Text;

public class FontLocatorTests
{
    /// <summary>
    /// The order matters: where both the second and the third exist, the second is expected.
    /// </summary>
    private static readonly string[] Known = ["/fonts/nanum.ttf", "/fonts/noto.ttc", "C:/Windows/Fonts/malgun.ttf"];

    [Theory]
    [InlineData("/mine.ttf", "/fc.ttf", "/mine.ttf|/fc.ttf|/fonts/nanum.ttf", "/mine.ttf")]
    [InlineData("/missing.ttf", "/fc.ttf", "/fc.ttf|/fonts/nanum.ttf", "/fc.ttf")]
    [InlineData(null, "/fc.ttf", "/fc.ttf", "/fc.ttf")]
    [InlineData(null, "/fc-gone.ttf", "/fonts/noto.ttc", "/fonts/noto.ttc")]
    [InlineData("", null, "/fonts/noto.ttc|C:/Windows/Fonts/malgun.ttf", "/fonts/noto.ttc")]
    [InlineData(null, null, "C:/Windows/Fonts/malgun.ttf", "C:/Windows/Fonts/malgun.ttf")]
    [InlineData(null, null, "", null)]
    public void PrefersTheSettingThenFontconfigThenTheKnownFiles(
        string? configured, string? fontconfig, string existing, string? expected)
    {
        // Empty entries are dropped so that the row with no files gives an empty set, not a set
        // holding an empty path. An empty setting counts as none, as the fifth row shows.
        var files = existing.Split('|', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var locator = new FontLocator(files.Contains, () => fontconfig, Known, new Log());

        Assert.Equal(expected, locator.Locate(configured));
    }

    /// <summary>
    /// The bold name is formed differently by family: Bold added at the end, Regular exchanged for
    /// Bold, or bd added. The last row has no bold file and keeps the font found.
    /// </summary>
    [Theory]
    [InlineData("/f/NanumGothic.ttf", "/f/NanumGothic.ttf|/f/NanumGothicBold.ttf", "/f/NanumGothicBold.ttf")]
    [InlineData("/f/NotoSansCJK-Regular.ttc", "/f/NotoSansCJK-Regular.ttc|/f/NotoSansCJK-Bold.ttc", "/f/NotoSansCJK-Bold.ttc")]
    [InlineData("/f/malgun.ttf", "/f/malgun.ttf|/f/malgunbd.ttf", "/f/malgunbd.ttf")]
    [InlineData("/f/NanumGothic.ttf", "/f/NanumGothic.ttf", "/f/NanumGothic.ttf")]
    public void AFoundFontIsReplacedByItsBoldFaceWhenOneLiesBesideIt(string found, string existing, string expected)
    {
        var files = existing.Split('|').ToHashSet();
        var locator = new FontLocator(files.Contains, () => null, [found], new Log());

        Assert.Equal(expected, locator.Locate(null));
    }

    [Fact]
    public void AConfiguredFontIsUsedAsItIsEvenWithABoldFaceBesideIt()
    {
        // The bold file exists here as well, so only the path's coming from the setting keeps it
        // from being exchanged.
        var files = new HashSet<string> { "/f/NanumGothic.ttf", "/f/NanumGothicBold.ttf" };
        var locator = new FontLocator(files.Contains, () => null, [], new Log());

        Assert.Equal("/f/NanumGothic.ttf", locator.Locate("/f/NanumGothic.ttf"));
    }

    /// <summary>
    /// The first line is the path and the second the languages, parted by bars. An entry must be ko
    /// itself or a regional form such as ko-kr; kok is another language, so a plain search for "ko"
    /// would wrongly take that font.
    /// </summary>
    [Theory]
    [InlineData("/usr/share/fonts/nanum/NanumGothic.ttf\naa|ko|ru", "/usr/share/fonts/nanum/NanumGothic.ttf")]
    [InlineData("/usr/share/fonts/noto/NotoSansCJK-Regular.ttc\nja|ko-kr|zh-cn", "/usr/share/fonts/noto/NotoSansCJK-Regular.ttc")]
    [InlineData("/usr/share/fonts/dejavu/DejaVuSans.ttf\naa|en|kok|ru", null)]
    [InlineData("/usr/share/fonts/dejavu/DejaVuSans.ttf", null)]
    [InlineData("", null)]
    public void TakesTheFontconfigAnswerOnlyWhenTheFontHasKorean(string answer, string? expected)
    {
        Assert.Equal(expected, FontLocator.ParseFontconfigAnswer(answer));
    }

    [Fact]
    public void TheMessageForAMachineWithoutAFontNamesThePackage()
    {
        Assert.Contains("fonts-nanum", FontLocator.MissingFontMessage, StringComparison.Ordinal);
    }
}
