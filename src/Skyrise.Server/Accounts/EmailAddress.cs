using System.Globalization;
using System.Net.Mail;
using System.Text;

namespace Skyrise.Server.Accounts;

// The one form of an e-mail address that accounts and user ids are compared in: trimmed, in Unicode
// compatibility form (so full-width letters are the plain ones) and in lower case.
internal static class EmailAddress
{
    private const int MaxLength = 254;

    // The normalised form, or "" for text that is no Unicode at all (a lone surrogate).
    public static string Normalise(string? text)
    {
        try
        {
            return (text ?? "").Trim().Normalize(NormalizationForm.FormKC).ToLowerInvariant();
        }
        catch (ArgumentException)
        {
            return "";
        }
    }

    // The address in its normalised form, or the reason it cannot name an account: no plain address (a display
    // name, spaces, no domain), an invisible character that would make a look-alike of another address, or a
    // trailing dot.
    public static EmailCheck Validate(string? text)
    {
        var email = Normalise(text);
        if (email.EnumerateRunes().Any(IsHidden))
            return new EmailCheck(null, AccountMessages.HiddenCharacter);
        if (email.EndsWith('.'))
            return new EmailCheck(null, AccountMessages.TrailingDot);
        if (email.Length is 0 or > MaxLength || email.Any(char.IsWhiteSpace))
            return new EmailCheck(null, AccountMessages.InvalidEmail);
        return MailAddress.TryCreate(email, out var parsed) && parsed.Address == email && parsed.Host.Length > 0
            ? new EmailCheck(email, "")
            : new EmailCheck(null, AccountMessages.InvalidEmail);
    }

    // Control and format characters (zero-width spaces and joiners, direction marks, the byte-order mark) print
    // as nothing, as do the few zero-width marks Unicode files elsewhere.
    private static bool IsHidden(Rune c) =>
        Rune.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
        || c.Value is 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x034F;
}
