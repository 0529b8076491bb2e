namespace Skyrise.Protocol;

// Mail list request.
public class SoDataMail
{
    public string? authKey = SoRequestKey.Value;
    public string? uid;
}
