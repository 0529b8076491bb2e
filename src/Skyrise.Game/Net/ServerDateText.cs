using System.Globalization;

namespace Skyrise.Game.Net;

/// <summary>Reads the date-time texts of server replies: the server's fixed form first, then any common form.</summary>
public static class ServerDateText
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static bool TryParse(string? text, out DateTime value)
    {
        if (text == null)
        {
            value = default;
            return false;
        }

        return DateTime.TryParseExact(text.Trim(), Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out value);
    }
}
