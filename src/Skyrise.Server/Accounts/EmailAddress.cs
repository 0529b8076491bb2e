using System.Net.Mail;

namespace Skyrise.Server.Accounts;

// The one form of an e-mail address that accounts and user ids are compared in.
internal static class EmailAddress
{
    private const int MaxLength = 254;

    public static string Normalise(string? text) => (text ?? "").Trim().ToLowerInvariant();

    // The address in its normalised form, or null when it is no plain address (a display name, spaces, no domain).
    public static string? Validate(string? text)
    {
        var email = Normalise(text);
        if (email.Length is 0 or > MaxLength || email.Any(char.IsWhiteSpace))
            return null;
        return MailAddress.TryCreate(email, out var parsed) && parsed.Address == email && parsed.Host.Length > 0
            ? email
            : null;
    }
}
