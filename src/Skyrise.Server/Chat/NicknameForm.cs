using System.Text;

namespace Skyrise.Server.Chat;

// The one form two nicknames are compared in, so that "Sky", "sky" and a decomposed "하늘이" are one name: trimmed,
// case-folded (lower case by the invariant culture, on the decomposed text) and then composed (Unicode NFC).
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

    // The key the name is unique by, or null for text that is not valid Unicode.
    public static string? Key(string name)
    {
        try
        {
            return name.Trim().Normalize(NormalizationForm.FormD).ToLowerInvariant().Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
