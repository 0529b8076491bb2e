/*
 * Turns the preference map into one encrypted, authenticated block of bytes and back. Encode
 * serialises the entries into a reused stream, then encrypts them into a reused array, so the span
 * it returns holds good only until the next Encode on the same instance. TryDecode uses none of
 * these buffers: it checks the prefix and version, decrypts, and only then lets ReadEntries parse.
 * ReadEntries must read fields in the order and widths Encode writes them, so a layout change
 * touches both and needs a new version number.
 */
using System.Security.Cryptography;
using System.Text;

namespace Skyrise.Engine.Platform;

/// <summary>
/// The store file: a 5-byte header ("SKYP" and a format version), a 12-byte nonce, a 16-byte tag and the
/// AES-GCM ciphertext of the entries. The header is authenticated too, so a changed version is caught.
/// The buffers are reused because the game flushes every second.
/// </summary>
internal sealed class PreferenceFileCodec : IDisposable
{
    public const byte CurrentVersion = 1;
    private const int HeaderSize = 5;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    /// <summary>
    /// The ciphertext starts here, at 5 + 12 + 16 = 33. GCM adds no padding, so an empty map (a
    /// 4-byte count) makes a 37-byte file.
    /// </summary>
    private const int PrefixSize = HeaderSize + NonceSize + TagSize;

    private readonly byte[] key;
    private readonly MemoryStream plain = new();
    private readonly BinaryWriter writer;
    private byte[] output = [];

    public PreferenceFileCodec(byte[] key)
    {
        this.key = key;
        writer = new BinaryWriter(plain, new UTF8Encoding(false), leaveOpen: true);
    }

    private static ReadOnlySpan<byte> Magic => "SKYP"u8;

    public void Dispose()
    {
        writer.Dispose();
        plain.Dispose();
    }

    public ReadOnlySpan<byte> Encode(Dictionary<string, PreferenceValue> values)
    {
        // Rewinds the stream but keeps its capacity for the next flush.
        plain.SetLength(0);
        writer.Write(values.Count);
        foreach (var (name, value) in values)
        {
            writer.Write(name);
            writer.Write((byte)value.Kind);
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    writer.Write(value.Int);
                    break;
                case PreferenceKind.Float:
                    writer.Write(value.Float);
                    break;
                default:
                    // Doubles kept as text are formatted here, when Text is read, and come back
                    // from a file as plain text.
                    writer.Write(value.Text!);
                    break;
            }
        }

        writer.Flush();
        // GetBuffer avoids a copy but can be longer than the content, with old bytes behind it,
        // hence the cut to Length.
        var text = plain.GetBuffer().AsSpan(0, (int)plain.Length);
        var size = PrefixSize + text.Length;
        if (output.Length < size)
        {
            // Growth at least doubles: from 100 bytes, a need of 120 gives 200 and a need of 250
            // gives 250.
            output = new byte[Math.Max(size, output.Length * 2)];
        }

        var file = output.AsSpan(0, size);
        Magic.CopyTo(file);
        file[4] = CurrentVersion;
        var nonce = file.Slice(HeaderSize, NonceSize);
        // GCM loses its protection if a nonce repeats under one key, so every encode draws a new
        // one.
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagSize);
        // The header goes in as associated data, so it must be filled in before this call.
        aes.Encrypt(nonce, text, file[PrefixSize..], file.Slice(HeaderSize + NonceSize, TagSize), file[..HeaderSize]);
        return file;
    }

    /// <summary>Reads a store file; on failure <paramref name="problem"/> says why, for the log.</summary>
    public bool TryDecode(byte[] data, out Dictionary<string, PreferenceValue> values, out string problem)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (data.Length < PrefixSize || !data.AsSpan(0, 4).SequenceEqual(Magic))
        {
            problem = data.Length == 0 ? "is empty" : "is not a preference file or is cut short";
            return false;
        }

        // Checked before decryption so that another format is reported as such, not as damage.
        if (data[4] != CurrentVersion)
        {
            problem = data[4] > CurrentVersion
                ? "was written by a newer version of the game (format " + data[4] + ")"
                : "has an unknown format (" + data[4] + ")";
            return false;
        }

        var file = data.AsSpan();
        var text = new byte[data.Length - PrefixSize];
        try
        {
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(file.Slice(HeaderSize, NonceSize), file[PrefixSize..], file.Slice(HeaderSize + NonceSize, TagSize),
                text, file[..HeaderSize]);
        }
        catch (CryptographicException)
        {
            problem = "failed its integrity check (damaged, or written with another key)";
            return false;
        }

        try
        {
            ReadEntries(text, values);
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or InvalidDataException or IOException
            or DecoderFallbackException)
        {
            // Drops entries read before the failure, so the caller never gets half a store.
            values.Clear();
            problem = "holds malformed entries";
            return false;
        }

        problem = "";
        return true;
    }

    private static void ReadEntries(byte[] text, Dictionary<string, PreferenceValue> values)
    {
        using var reader = new BinaryReader(new MemoryStream(text), new UTF8Encoding(false, throwOnInvalidBytes: true));
        var count = reader.ReadInt32();
        // Each entry takes more than one byte, so a count above the byte length cannot be true.
        if (count < 0 || count > text.Length)
        {
            throw new InvalidDataException("entry count " + count);
        }

        for (var i = 0; i < count; i++)
        {
            var name = reader.ReadString();
            var kind = (PreferenceKind)reader.ReadByte();
            // A repeated name overwrites the earlier entry.
            values[name] = kind switch
            {
                PreferenceKind.Int => PreferenceValue.FromInt(reader.ReadInt32()),
                PreferenceKind.Float => PreferenceValue.FromFloat(reader.ReadSingle()),
                PreferenceKind.Text => PreferenceValue.FromText(reader.ReadString()),
                _ => throw new InvalidDataException("value kind " + (byte)kind),
            };
        }

        // Leftover bytes mean the count and the content disagree, so the whole file is rejected.
        if (reader.BaseStream.Position != text.Length)
        {
            throw new InvalidDataException("trailing bytes");
        }
    }
}
