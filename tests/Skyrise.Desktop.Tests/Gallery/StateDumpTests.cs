/*
 * Checks the JSON that StateDump.Write makes of a gallery scene: its name, the balances handed in,
 * and an entry with path, kind, text and enabled state for each thing on screen. Dump writes to
 * memory and returns the text, and Entries turns that into a lookup by path.
 */
using System.Text.Json;
using Skyrise.Desktop.Automation;

namespace Skyrise.Desktop.Tests.Gallery;

public class StateDumpTests
{
    [Fact]
    public void ListsWhatIsOnScreenWithKindTextAndEnabledState()
    {
        var gallery = new GalleryFixture();

        // Five different balances, so swapped fields show up; 1.5e20 is beyond the range of a
        // 64-bit integer.
        var visible = Entries(Dump(gallery, new DumpBalances(1.5e20, 3, 40, 7, 123)), out var root);

        Assert.Equal("Gallery", root.GetProperty("scene").GetString());
        var balances = root.GetProperty("balances");
        Assert.Equal(
            [1.5e20, 3, 40, 7, 123],
            new[] { "gold", "medal", "dia", "aquariumCoin", "floor" }.Select(k => balances.GetProperty(k).GetDouble()));
        Assert.Equal(("button", "더하기", true), visible["Gallery/Card/PlusButton"]);
        Assert.Equal(("button", "비활성", false), visible["Gallery/Card/DisabledButton"]);
        Assert.Equal(("input", "", true), visible["Gallery/Card/NameInput"]);
        // Colour codes stay in the dumped text as written.
        Assert.Equal(("label", "[FF0000]빨강[-] 그리고 [00A0FF]파랑[-] 글자 테스트", true), visible["Gallery/Card/ColorLabel"]);
        Assert.Contains("Gallery/ListCard/List/Rows/Row1/Name", visible.Keys);

        // Rows scrolled out of the list's window and the closed popup are not on screen.
        Assert.DoesNotContain("Gallery/ListCard/List/Rows/Row20/Name", visible.Keys);
        Assert.DoesNotContain(visible.Keys, p => p.StartsWith("Gallery/Popup", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOpenPopupShowsInTheDump()
    {
        var gallery = new GalleryFixture();
        // The dump reads the scene as it stands, so the popup has to be opened by a script first.
        gallery.Play("click Gallery/Actions/PopupButton\nwait 0.5");

        var visible = Entries(Dump(gallery, default), out _);

        Assert.Equal(("button", "닫기", true), visible["Gallery/Popup/Window/CloseButton"]);
        Assert.Equal("알림", visible["Gallery/Popup/Window/Title"].Text);
    }

    private static string Dump(GalleryFixture gallery, DumpBalances balances)
    {
        using var stream = new MemoryStream();
        StateDump.Write(stream, gallery.Scene, balances);
        // GetString keeps a byte order mark, which the JSON parser rejects, so this also needs the
        // dump to start without one.
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private static Dictionary<string, (string Kind, string Text, bool Enabled)> Entries(string json, out JsonElement root)
    {
        // The document is left undisposed because the caller goes on reading from root.
        root = JsonDocument.Parse(json).RootElement;
        // ToDictionary throws on a repeated key, so a path listed twice fails the test.
        return root.GetProperty("visible").EnumerateArray().ToDictionary(
            e => e.GetProperty("path").GetString()!,
            e => (e.GetProperty("kind").GetString()!, e.GetProperty("text").GetString()!, e.GetProperty("enabled").GetBoolean()));
    }
}
