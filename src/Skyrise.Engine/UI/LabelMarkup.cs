using System.Text;

namespace Skyrise.Engine.UI;

/// <summary>
/// The inline markup of label text. "[RRGGBB]" and "[RRGGBBAA]" open a colour and "[-]" closes the latest
/// one; style tags ("[b]", "[/b]", "[i]", "[u]", "[s]", "[sub]", "[sup]", their closers, "[url=...]",
/// "[/url]") are recognised and dropped, so text that closes them shows cleanly. Anything else in brackets,
/// and a bracket that is never closed, is ordinary text.
/// </summary>
public static class LabelMarkup
{
    // Longest tag worth looking for; a link tag carries its address.
    private const int MaxTagLength = 256;

    /// <summary>The text without its markup, as the player reads it (the chat sends this).</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('[') < 0)
        {
            return text;
        }

        var builder = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '[' && TryReadTag(text, i, out _, out _, out var length))
            {
                i += length - 1;
                continue;
            }

            builder.Append(text[i]);
        }

        return builder.ToString();
    }

    /// <summary>Reads the tag that starts at <paramref name="index"/> (a '['), if it is one.</summary>
    internal static bool TryReadTag(string text, int index, out MarkupTagKind kind, out UIColor color, out int length)
    {
        kind = MarkupTagKind.Style;
        color = default;
        length = 0;
        var limit = Math.Min(text.Length, index + MaxTagLength);
        var close = -1;
        for (var i = index + 1; i < limit; i++)
        {
            if (text[i] == ']')
            {
                close = i;
                break;
            }

            if (text[i] == '[')
            {
                return false;
            }
        }

        if (close < 0)
        {
            return false;
        }

        var body = text.AsSpan(index + 1, close - index - 1);
        length = close - index + 1;
        if (body is "-")
        {
            kind = MarkupTagKind.EndColor;
            return true;
        }

        if (UIColor.TryParseHex(body, out color))
        {
            kind = MarkupTagKind.Color;
            return true;
        }

        return IsStyleTag(body);
    }

    private static bool IsStyleTag(ReadOnlySpan<char> body)
    {
        if (body.StartsWith("url=", StringComparison.Ordinal))
        {
            return true;
        }

        if (body.Length > 0 && body[0] == '/')
        {
            body = body[1..];
            if (body is "url")
            {
                return true;
            }
        }

        return body is "b" or "i" or "u" or "s" or "sub" or "sup";
    }
}
