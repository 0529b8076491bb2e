using System.Security.Cryptography;
using System.Text;

namespace Skyrise.Server.Pipeline;

// Compares a record's authKey with the server's request key in fixed time. Both sides are hashed first, so
// neither the key's text nor its length shows in how long a comparison takes.
internal sealed class RequestKeyCheck(string requestKey)
{
    private readonly byte[] _expected = SHA256.HashData(Encoding.UTF8.GetBytes(requestKey));

    public bool Matches(string? authKey) =>
        authKey is not null
        && CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(authKey)), _expected);
}
