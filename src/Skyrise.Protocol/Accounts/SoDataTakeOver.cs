namespace Skyrise.Protocol;

// The signed-in account (uid) took over the game this device played as another account; replacedToken is that
// account's session token, the proof that the device held it.
public class SoDataTakeOver
{
    public string? authKey;
    public string? uid;
    public string? replacedToken;
}
