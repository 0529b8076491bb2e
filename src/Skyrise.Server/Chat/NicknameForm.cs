using System.Globalization;
using System.Text;

namespace Skyrise.Server.Chat;

// The one form two nicknames are compared in, so that a name and every other spelling the game's font draws
// alike are one name: trimmed, compatibility-composed (Unicode NFKC, so a fullwidth "Ａ" is an "A") and
// case-folded ("Sky", "sKY" and a decomposed "하늘이" are one). A name no account may hold has no key: one with an
// invisible or format character (a zero-width space or joiner, a soft hyphen, a Hangul filler), which would
// make a second "Alice" look like the first, or one that mixes letters of the scripts that look alike (Latin,
// Greek, Cyrillic), such as "Alice" with a Cyrillic "А". Hangul beside Latin letters and digits is fine.
internal static class NicknameForm
{
    // The composed name as it is shown, or null for text that is not valid Unicode.
    public static string? Composed(string name)
    {
        try
        {
            return name.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    // The key the name is unique by, or null for text that is not valid Unicode or a name no account may hold.
    public static string? Key(string name)
    {
        string compatible;
        try
        {
            compatible = name.Trim().Normalize(NormalizationForm.FormKC);
        }
        catch (ArgumentException)
        {
            return null;
        }

        // Upper then lower case folds the letters whose lower case alone differs, such as a final sigma.
        return MayHold(compatible)
            ? compatible.ToUpperInvariant().ToLowerInvariant().Normalize(NormalizationForm.FormKC)
            : null;
    }

    private static bool MayHold(string name)
    {
        var script = LookAlike.None;
        foreach (var rune in name.EnumerateRunes())
        {
            if (IsInvisible(rune))
                return false;
            var of = ScriptOf(rune);
            if (of == LookAlike.None)
                continue;
            if (script != LookAlike.None && script != of)
                return false;
            script = of;
        }

        return true;
    }

    private static bool IsInvisible(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator => true,

        // Drawn as nothing though they are letters or marks: the grapheme joiner, the Hangul and Khmer fillers,
        // the Mongolian and other variation selectors.
        _ => rune.Value is 0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or (>= 0x180B and <= 0x180F) or 0x3164
            or (>= 0xFE00 and <= 0xFE0F) or 0xFFA0 or (>= 0xE0100 and <= 0xE01EF),
    };

    private static LookAlike ScriptOf(Rune rune)
    {
        if (!Rune.IsLetter(rune))
            return LookAlike.None;
        return rune.Value switch
        {
            <= 0x024F or (>= 0x0250 and <= 0x02AF) or (>= 0x1E00 and <= 0x1EFF) or (>= 0x2C60 and <= 0x2C7F)
                or (>= 0xA720 and <= 0xA7FF) => LookAlike.Latin,
            (>= 0x0370 and <= 0x03FF) or (>= 0x1F00 and <= 0x1FFF) => LookAlike.Greek,
            (>= 0x0400 and <= 0x052F) or (>= 0x1C80 and <= 0x1C8F) or (>= 0x2DE0 and <= 0x2DFF)
                or (>= 0xA640 and <= 0xA69F) => LookAlike.Cyrillic,
            _ => LookAlike.None,
        };
    }

    private enum LookAlike
    {
        None,
        Latin,
        Greek,
        Cyrillic,
    }
}
