namespace Skyrise.Protocol;

// Mail list request.
public class SoDataMail
{
    public string? authKey;
    public string? uid;
}
