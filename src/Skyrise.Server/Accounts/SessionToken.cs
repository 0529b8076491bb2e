using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Skyrise.Server.Accounts;

// Session tokens: 32 random bytes handed to the client once; the server keeps only their SHA-256 hash.
internal static class SessionToken
{
    // Longer headers are no token of ours and are not worth hashing.
    private const int MaxLength = 128;

    public static string Create() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    public static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    // The token of an "Authorization: Bearer <token>" header, or null.
    public static string? FromHeader(string? header)
    {
        const string prefix = "Bearer ";
        if (header is null || !header.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            return null;
        var token = header[prefix.Length..].Trim();
        return token.Length is > 0 and <= MaxLength ? token : null;
    }
}
