using System.Buffers;

namespace Skyrise.Protocol;

// The rules typed guild and chat texts follow, shared so the server refuses what the game refuses: the listed
// words (matched ordinally, case-sensitive), the symbols a name may not hold, and the length caps.
public static class SoGuildText
{
    public const int MaxNameLength = 10;

    // Introductions and notices are masked and cut to this many characters on the server.
    public const int MaxTextLength = 200;

    public const string Mask = "**";

    // Blank, quotes and the punctuation a name may not hold; letters, digits, Hangul, ". , _" and brackets pass.
    public const string Symbols = " \"'~!@#$%^&*()-=+|\\/:;?<>";

    // Swear words and insults (some as initial-consonant abbreviations), sexual words, three Latin-letter
    // entries, and two everyday words that also appear inside harmless texts. Some entries hold shorter ones,
    // before or after them, so a longer word may be masked in part by a shorter one first.
    public static readonly IReadOnlyList<string> Words =
    [
        "시발", "씨발", "씨발놈", "ㅅㅂ", "ㅆㅂ", "ㅂㅅ", "병신", "병신새끼",
        "지랄", "ㅈㄹ", "개새끼", "새끼", "미친놈", "미친", "미친년", "ㅁㅊ",
        "존나", "ㅈㄴ", "좆", "좆같은", "닥쳐", "꺼져", "엿먹어", "염병",
        "썅", "등신", "또라이", "느금마", "니애미", "애미", "섹스", "보지",
        "자지", "야동", "변태", "fuck", "sex", "SEX", "성기", "걸레",
    ];

    private static readonly SearchValues<char> SymbolSet = SearchValues.Create(Symbols);

    public static bool HasSymbol(string text) => text.AsSpan().IndexOfAny(SymbolSet) >= 0;

    // Whether any listed word occurs in text.
    public static bool HasWord(string text)
    {
        foreach (var word in Words)
        {
            if (text.Contains(word, StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    // text with every occurrence of every listed word it still holds replaced, words taken in list order; the
    // text itself, with nothing made, when it holds none.
    public static string MaskWords(string text, IReadOnlyList<string> words)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(words);
        for (var i = 0; i < words.Count; i++)
        {
            var word = words[i];
            if (text.Contains(word, StringComparison.Ordinal))
                text = text.Replace(word, Mask, StringComparison.Ordinal);
        }

        return text;
    }
}
