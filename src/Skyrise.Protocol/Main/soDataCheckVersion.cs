/*
 * Carries no uid: the check names a build and a system, not an account.
 */
namespace Skyrise.Protocol;

// Version check request.
public class soDataCheckVersion
{
    public string? authKey;
    public string? osName;
    public int version;
}
