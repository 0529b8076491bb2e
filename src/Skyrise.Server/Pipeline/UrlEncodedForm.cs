namespace Skyrise.Server.Pipeline;

// Reads one field of a URL-encoded form straight from the body's bytes, decoded in place, without building a
// form collection or a string.
internal static class UrlEncodedForm
{
    public const string ContentType = "application/x-www-form-urlencoded";

    // The field's decoded value as a slice of body (which is overwritten), or null unless the body holds the
    // field exactly once.
    public static Memory<byte>? Field(Memory<byte> body, ReadOnlySpan<byte> name)
    {
        Memory<byte>? found = null;
        var rest = body;
        while (!rest.IsEmpty)
        {
            var end = rest.Span.IndexOf((byte)'&');
            var pair = end < 0 ? rest : rest[..end];
            rest = end < 0 ? Memory<byte>.Empty : rest[(end + 1)..];

            var equals = pair.Span.IndexOf((byte)'=');
            var key = equals < 0 ? pair : pair[..equals];
            if (!key[..Decode(key.Span)].Span.SequenceEqual(name))
                continue;
            if (found is not null)
                return null;

            var value = equals < 0 ? Memory<byte>.Empty : pair[(equals + 1)..];
            found = value[..Decode(value.Span)];
        }

        return found;
    }

    // Decodes "+" and "%XX" in place and gives the decoded length. A "%" without two hex digits stays as it is.
    private static int Decode(Span<byte> text)
    {
        var write = 0;
        var digits = HexValue;
        for (var read = 0; read < text.Length; read++)
        {
            var c = text[read];
            if (c == '+')
            {
                c = (byte)' ';
            }
            else if (c == '%' && read + 2 < text.Length
                     && ((digits[text[read + 1]] << 4) | digits[text[read + 2]]) is var both and >= 0)
            {
                c = (byte)both;
                read += 2;
            }

            text[write++] = c;
        }

        return write;
    }

    // The value of each hex digit, and for every other byte one that makes the pair negative: a look-up instead
    // of a comparison chain for each of the form's many escaped bytes.
    private static readonly int[] HexValue = [.. Enumerable.Range(0, 256).Select(c => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -0x1000,
    })];
}
