using System.Globalization;

namespace Skyrise.Game.Tower;

/// <summary>
/// The short texts the floors show ("12F", "Lv.7", row names), made once per number and kept, so scrolling
/// through a tall tower formats nothing twice. Safe to read from several engines' threads at once.
/// </summary>
public static class TowerTexts
{
    /// <summary>The rent button's caption.</summary>
    public const string RentCaption = "임대하기";

    private static string[] floorTexts = [];
    private static string[] levelTexts = [];
    private static string[] numberTexts = [];

    /// <summary>"n" + "F".</summary>
    public static string Floor(int n) => Get(ref floorTexts, n, static v => v.ToString(CultureInfo.InvariantCulture) + "F");

    /// <summary>"Lv." + the level.</summary>
    public static string Level(int lv) => Get(ref levelTexts, lv, static v => "Lv." + v.ToString(CultureInfo.InvariantCulture));

    /// <summary>The number as plain decimal text.</summary>
    public static string Number(int n) => Get(ref numberTexts, n, static v => v.ToString(CultureInfo.InvariantCulture));

    // Engines on other threads (tests side by side, tools) read the same memo. Nothing is written into an array
    // another thread may be replacing: a grown copy is published whole, and when two threads grow it at once the
    // loser's entries are made again later. Every entry is the same text whoever makes it.
    private static string Get(ref string[] cache, int value, Func<int, string> make)
    {
        if (value < 0)
        {
            return make(value);
        }

        var current = Volatile.Read(ref cache);
        if (value >= current.Length)
        {
            var grown = new string[Math.Max(value + 1, current.Length * 2)];
            current.CopyTo(grown, 0);
            Interlocked.CompareExchange(ref cache, grown, current);
            current = grown;
        }

        return current[value] ??= make(value);
    }
}
