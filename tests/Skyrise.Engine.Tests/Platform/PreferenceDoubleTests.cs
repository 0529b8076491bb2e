/*
 * Pins down how preference stores keep doubles: as culture-independent text of at most fifteen
 * significant digits, which string reads and double reads must agree on. The memory store serves
 * the format and parsing cases, while the file store serves the checks on unsaved changes,
 * allocation and reopening. A value counts as changed only if its text changes, whichever setter
 * wrote it.
 */
using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;

namespace Skyrise.Engine.Tests.Platform;

public sealed class PreferenceDoubleTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The cases sit on both sides of the switch to exponent form: 123456789012345 stays plain
    /// while 1e15 becomes 1E+15, and 0.0001 stays plain while 0.00001 becomes 1E-05.
    /// </summary>
    [Theory]
    [InlineData(150d, "150")]
    [InlineData(123456789012345678901d, "1.23456789012346E+20")]
    [InlineData(0d, "0")]
    [InlineData(0.1d, "0.1")]
    [InlineData(-2.5d, "-2.5")]
    [InlineData(123456789012345d, "123456789012345")]
    [InlineData(1234567890123456d, "1.23456789012346E+15")]
    [InlineData(1e15d, "1E+15")]
    [InlineData(0.0001d, "0.0001")]
    [InlineData(0.00001d, "1E-05")]
    [InlineData(2.0 / 3.0, "0.666666666666667")]
    [InlineData(double.MaxValue, "1.79769313486232E+308")]
    public void DoublesAreStoredAsGeneralTextWithFifteenDigits(double value, string text)
    {
        // A culture with a decimal comma must change nothing.
        var culture = CultureInfo.CurrentCulture;
        // German formatting would write 0.1 as "0,1", so any use of the current culture shows up
        // as a wrong text.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var store = new MemoryPreferenceStore();
            store.SetDouble("gold", value);

            Assert.Equal(text, store.GetString("gold"));
            // The largest double's text rounds up past it; it reads back as the largest finite value.
            var readBack = Math.Clamp(double.Parse(text, CultureInfo.InvariantCulture), -double.MaxValue, double.MaxValue);
            // The expected number comes from the text, not from the value stored: 2.0 / 3.0 must
            // read back as 0.666666666666667, even from the same store before any save.
            Assert.Equal(readBack, store.GetDouble("gold", -1));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Null leaves the key unset. "1,5" must give the default and not 15, so group separators are
    /// not accepted, while blanks around a number are. The last text lies just beyond the lowest
    /// double and must read back as that lowest value, not as infinity.
    /// </summary>
    [Theory]
    [InlineData(null, 150d)]
    [InlineData("", 150d)]
    [InlineData("1.5E+3", 1500d)]
    [InlineData(" 42 ", 42d)]
    [InlineData("1,5", 150d)]
    [InlineData("abc", 150d)]
    [InlineData("-1.79769313486232E+308", -double.MaxValue)]
    public void StoredTextsReadBackAsDoublesOrTheDefault(string? text, double expected)
    {
        var store = new MemoryPreferenceStore();
        if (text is not null)
        {
            store.SetString("gold", text);
        }

        Assert.Equal(expected, store.GetDouble("gold", 150));
    }

    [Fact]
    public void RewritingTheSameAmountChangesNothingWhetherItWasStoredAsADoubleOrAsItsText()
    {
        var store = new FilePreferenceStore(folder.Path);
        store.SetDouble("build_CurrentWorkload", 396);
        store.SetString("gold", "150");
        store.Save();

        store.SetDouble("build_CurrentWorkload", 396);
        // "gold" was saved through SetString, so this compares a double with stored text: 150
        // formats to "150" and must not mark the store as changed.
        store.SetDouble("gold", 150);
        Assert.False(store.HasUnsavedChanges);

        store.SetDouble("build_CurrentWorkload", 404);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal("404", store.GetString("build_CurrentWorkload"));
    }

    [Fact]
    public void AnUnreadableNumberIsLoggedOnce()
    {
        const string key = "goldUnreadableOnce";
        var store = new MemoryPreferenceStore();
        using var log = new LogLines(store.Log);
        store.SetString(key, "12abc");

        // Each read falls back to the default, but the warning must come from the first one only.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(150, store.GetDouble(key, 150));
        }

        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void ABalanceStoredEverySecondAllocatesNothingAndReachesTheFileAsItsText()
    {
        var folder = Path.Combine(Path.GetTempPath(), "skyrise-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new FilePreferenceStore(folder);
            // Creates the entry before the measurement starts, so that only overwriting an
            // existing key is measured.
            store.SetDouble("gold", 1);
            var gold = 12345.678901234567;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var second = 0; second < 100; second++)
            {
                // Growing by 1.37 makes each write a real change; after 100 rounds the balance is
                // near 5.8E+17, so its text is in exponent form.
                gold *= 1.37;
                store.SetDouble("gold", gold);
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            var text = PreferenceStoreExtensions.FormatDouble(gold);
            Assert.Equal(text, store.GetString("gold"));
            Assert.Equal(double.Parse(text, CultureInfo.InvariantCulture), store.GetDouble("gold"));

            store.Save();
            Assert.False(store.HasUnsavedChanges);
            // The parsed number may differ from gold beyond the fifteenth digit, yet it has the
            // same text and so is no change.
            store.SetDouble("gold", double.Parse(text, CultureInfo.InvariantCulture));
            Assert.False(store.HasUnsavedChanges);

            var reopened = new FilePreferenceStore(folder);
            Assert.Equal(text, reopened.GetString("gold"));
            Assert.Equal(store.GetDouble("gold"), reopened.GetDouble("gold"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
