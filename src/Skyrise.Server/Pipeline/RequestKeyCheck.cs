using System.Security.Cryptography;
using System.Text;

namespace Skyrise.Server.Pipeline;

// Compares a record's authKey with the server's request key in a time that depends on its length only.
internal sealed class RequestKeyCheck(string requestKey)
{
    private const int MaxKeyBytes = 256;
    private readonly byte[] _expected = Encoding.UTF8.GetBytes(requestKey);

    public bool Matches(string? authKey)
    {
        if (authKey is null || authKey.Length > MaxKeyBytes)
            return false;
        Span<byte> given = stackalloc byte[Encoding.UTF8.GetMaxByteCount(authKey.Length)];
        var length = Encoding.UTF8.GetBytes(authKey, given);
        return CryptographicOperations.FixedTimeEquals(given[..length], _expected);
    }
}
